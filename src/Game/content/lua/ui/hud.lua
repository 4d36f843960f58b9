-- The heads-up layer under the menu windows: the game's backdrop, the best result kept in the
-- preferences (its score and the role that made it), and the content version.
local Window = require 'ui.window'
local Game = require 'app.game'
local L = require 'util.lang'
local version = require 'app.version'

local Hud = Window.class(Window.Group.HUD)

function Hud.new(cs)
    return Window.new(Hud, cs)
end

-- At every show and when the settings change the language.
function Hud:DoRefresh()
    local best, role = Game.best()
    self:text('Bar/Best/Label').text = L.t('hud_best')
    self:text('Bar/Best/Value').text = best > 0 and tostring(best) or '—'
    self:text('Bar/Role/Label').text = L.t('hud_best_role')
    self:text('Bar/Role/Value').text = best > 0 and Game.roleName(role) or '—'
    self:text('Version').text = L.t('hud_version', L.t(version.content), CS.GameConfig.version:GetVersion())
end

return Hud
