-- Runs away from the target for fleeSeconds (or while there is one), then succeeds.
local Task = require 'ai.task'
local events = require 'ai.events'
local Flee = Task.extend('ai.flee')

function Flee:OnStart()
    self.endsAt = CS.Engine.Time.time + self:Var('fleeSeconds')
    events.emit('flee', self:Tree())
end

function Flee:OnUpdate()
    local offset = self:TargetOffset()
    if offset == nil or CS.Engine.Time.time >= self.endsAt then
        return Task.SUCCESS
    end
    self:Step(offset * -1)
    return Task.RUNNING
end

return Flee
