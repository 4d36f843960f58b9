-- Runs away from the target for fleeSeconds (or while there is one), then succeeds. The time is
-- counted down by the frames' game time, so a flight lasts the same frames whenever it starts.
local Task = require 'ai.task'
local events = require 'ai.events'
local Flee = Task.extend('ai.flee')

function Flee:OnStart()
    self.left = self:Var('fleeSeconds')
    events.emit('flee', self:Tree())
end

function Flee:OnUpdate()
    local offset = self:TargetOffset()
    if offset == nil or self.left <= 0 then
        return Task.SUCCESS
    end
    self:Step(offset * -1)
    self.left = self.left - CS.Engine.Time.deltaTime
    return Task.RUNNING
end

return Flee
