-- The heads-up layer: the game's backdrop and the resource bar, under every window.
local Window = require 'ui.window'

local Hud = Window.class(Window.Group.HUD)

function Hud.new(cs)
    return Window.new(Hud, cs)
end

function Hud:DoPrepared()
    self.clock = self:text('Clock')
end

function Hud:DoPreShow()
    self.clock.text = 'Night 1 · clear skies'
end

return Hud
