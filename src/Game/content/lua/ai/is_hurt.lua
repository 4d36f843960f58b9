-- Succeeds while the monster's health (0..1) is below the tree's fleeHealth.
local Task = require 'ai.task'
local IsHurt = Task.extend('ai.is_hurt')

function IsHurt:OnUpdate()
    return self:Var('health') < self:Var('fleeHealth') and Task.SUCCESS or Task.FAILURE
end

return IsHurt
