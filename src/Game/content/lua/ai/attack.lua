-- Strikes the target once: tells the game through ai.events ("attack", tree, target, and the
-- tree's "attack": the path of the attack or bullet record the game plays).
local Task = require 'ai.task'
local events = require 'ai.events'
local Attack = Task.extend('ai.attack')

function Attack:OnUpdate()
    local target = self:Var('target')
    if target == nil then
        return Task.FAILURE
    end
    events.emit('attack', self:Tree(), target, self:Var('attack'))
    return Task.SUCCESS
end

return Attack
