-- The game's Lua windows by name. The waiter is left out: the framework loads it by its type
-- (CS.Core.LuaWaiter), which answers the waiter calls through the same kind of handler.
local Windows = {
    Title = require 'ui.title',
    MainMenu = require 'ui.mainmenu',
    Roles = require 'ui.roles',
    News = require 'ui.news',
    Settings = require 'ui.settings',
    MessageBox = require 'ui.messagebox',
    Hud = require 'ui.hud',
    RoleSelect = require 'ui.roleselect',
    BattleHud = require 'ui.battlehud',
    Pause = require 'ui.pause',
    Result = require 'ui.result',
}

local Waiter = require 'ui.waiter'

local M = {}

function M.isRegistered(name)
    return Windows[name] ~= nil
end

-- The handler for a window component, or nil for a name the scripts do not know.
function M.create(cs)
    local name = cs.gameObject.name
    local class = Windows[name] or (name == 'Waiter' and Waiter or nil)
    if class == nil then
        return nil
    end
    return class.new(cs)
end

return M
