-- Succeeds while the target is nearer than the tree's keepDistance.
local Task = require 'ai.task'
local TooClose = Task.extend('ai.too_close')

function TooClose:OnUpdate()
    local _, distance = self:TargetOffset()
    return distance ~= nil and distance < self:Var('keepDistance') and Task.SUCCESS or Task.FAILURE
end

return TooClose
