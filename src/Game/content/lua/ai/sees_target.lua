-- Succeeds while the target is alive and within the tree's sightRange.
local Task = require 'ai.task'
local SeesTarget = Task.extend('ai.sees_target')

function SeesTarget:OnUpdate()
    local _, distance = self:TargetOffset()
    return distance ~= nil and distance <= self:Var('sightRange') and Task.SUCCESS or Task.FAILURE
end

return SeesTarget
