-- A pop-up: its "Frame" child opens with the framework's pop-up animation.
local Window = require 'ui.window'

local Settings = Window.class(Window.Group.Popup)

function Settings.new(cs)
    return Window.new(Settings, cs)
end

function Settings:DoPrepared()
    self:onClick('Frame/Close', Settings.hide)
end

return Settings
