-- Runs towards the target until it is well within attackRange (9/10 of it, so that the range
-- check after it holds); fails when the target is lost.
local Task = require 'ai.task'
local Chase = Task.extend('ai.chase')

function Chase:OnUpdate()
    local offset, distance = self:TargetOffset()
    if offset == nil or distance > self:Var('sightRange') then
        return Task.FAILURE
    end
    local range = self:Var('attackRange') * 0.9
    if distance <= range then
        return Task.SUCCESS
    end
    self:Step(offset, distance - range)
    return Task.RUNNING
end

return Chase
