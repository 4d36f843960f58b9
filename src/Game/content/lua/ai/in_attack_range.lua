-- Succeeds while the target is within the tree's attackRange.
local Task = require 'ai.task'
local InAttackRange = Task.extend('ai.in_attack_range')

function InAttackRange:OnUpdate()
    local _, distance = self:TargetOffset()
    return distance ~= nil and distance <= self:Var('attackRange') and Task.SUCCESS or Task.FAILURE
end

return InAttackRange
