-- Walks between the spawn point and patrolRadius to either side along x, for ever (it is the
-- last choice of its selector and is left whenever something better comes up).
local Task = require 'ai.task'
local V = CS.Engine.Vector3
local Patrol = Task.extend('ai.patrol')

function Patrol:OnStart()
    if self.home == nil then
        self.home = self:Transform().position
        self.side = 1
    end
end

function Patrol:OnUpdate()
    local radius = self:Var('patrolRadius')
    local goal = self.home + V(radius * self.side, 0, 0)
    local here = self:Transform().position
    local offset = V(goal.x - here.x, 0, goal.z - here.z)
    local distance = offset.magnitude
    if distance < 0.05 then
        self.side = -self.side
    else
        self:Step(offset, distance)
    end
    return Task.RUNNING
end

return Patrol
