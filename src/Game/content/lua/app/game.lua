-- The game's flow between the windows and the battle: the role chosen, the battle running,
-- and the best result kept in the preferences.
local log = require 'util.log'
local L = require 'util.lang'

local Game = { roleIndex = 1, battle = nil }

local BEST_KEY = 'BestScore'

function Game.roles() return require 'data.roles' end
function Game.role() return Game.roles()[Game.roleIndex] end

-- The name and title of a role by its id (as the best result keeps it), in the current language.
function Game.roleName(id)
    for _, role in ipairs(Game.roles()) do
        if role.id == id then return role.name .. ' · ' .. L.t(role.nameKey) end
    end
    return id
end

function Game.best()
    return CS.GamePrefs.GetInt(BEST_KEY, 0), CS.GamePrefs.GetString(BEST_KEY .. 'Role', '')
end

-- Forgets the best result (from the settings).
function Game.forgetBest()
    CS.GamePrefs.SetInt(BEST_KEY, 0)
    CS.GamePrefs.SetString(BEST_KEY .. 'Role', '')
    CS.GamePrefs.Save()
end

-- Keeps a result if it beats the best; true when it did.
function Game.record(result)
    local best = Game.best()
    if result.score > best then
        CS.GamePrefs.SetInt(BEST_KEY, result.score)
        CS.GamePrefs.SetString(BEST_KEY .. 'Role', result.role)
        CS.GamePrefs.Save()
        return true
    end
    return false
end

-- From the role select: the battle HUD comes up (it hides the menus) and the battle starts.
function Game.startBattle()
    local manager = CS.Core.UIManager.Instance
    -- The battle is a place of its own: the menus go without coming back over it.
    manager:ClearRollback()
    manager:HideGroup(1)
    manager:Hide('Hud')
    manager:Show('BattleHud')
end

-- Called by the battle HUD once it is on show.
function Game.beginBattle(hud)
    local Battle = require 'battle.battle'
    Game.battle = Battle.start(Game.role(), hud, function(result)
        result.record = Game.record(result)
        result.best = Game.best()
        Game.lastResult = result
        CS.Core.UIManager.Instance:Show('Result')
    end)
end

-- Leaves the battle for the role select (again) or the main menu.
function Game.leaveBattle(toRoleSelect)
    if Game.battle ~= nil then
        Game.battle:Dispose()
        Game.battle = nil
    end
    local manager = CS.Core.UIManager.Instance
    manager:Hide('BattleHud')
    log.info('Game', 'left the battle')
    -- The title, then the menu over it (and the role select over that), so that Back leads
    -- the same way as before the battle.
    manager:Show('Title')
    Game.whenShown('Title', function()
        manager:Show('MainMenu')
        if toRoleSelect then
            Game.whenShown('MainMenu', function() manager:Show('RoleSelect') end)
        end
    end)
end

-- Calls fn once the window is on show and done opening.
local waiting = {}
function Game.whenShown(name, fn)
    waiting[#waiting + 1] = { name = name, fn = fn }
end

function Game.update(dt)
    if Game.battle ~= nil then Game.battle:Update(dt) end
    if #waiting > 0 then
        local manager, still, due = CS.Core.UIManager.Instance, {}, {}
        for _, w in ipairs(waiting) do
            local window = manager:Window(w.name)
            if window ~= nil and window:IsShow() and window:IsCompleted() then due[#due + 1] = w else still[#still + 1] = w end
        end
        waiting = still
        for _, w in ipairs(due) do w.fn() end
    end
end

return Game
