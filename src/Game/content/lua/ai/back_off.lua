-- Steps back from the target until it is a little more than keepDistance away.
local Task = require 'ai.task'
local BackOff = Task.extend('ai.back_off')

function BackOff:OnUpdate()
    local offset, distance = self:TargetOffset()
    if offset == nil then
        return Task.FAILURE
    end
    local wanted = self:Var('keepDistance') * 1.1
    if distance >= wanted then
        return Task.SUCCESS
    end
    self:Step(offset * -1, wanted - distance)
    return Task.RUNNING
end

return BackOff
