-- The heroes of the party, a second window of the Window group: it covers the main menu, and
-- closing it brings the main menu back through the rollback stack.
local Window = require 'ui.window'

local Heroes = Window.class(Window.Group.Window, Window.Shutdown.Hide)

function Heroes.new(cs)
    return Window.new(Heroes, cs)
end

function Heroes:DoPrepared()
    self:onClick('Header/Back', Heroes.hide)
end

return Heroes
