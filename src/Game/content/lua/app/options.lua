-- The player's settings, kept in the preferences and applied at start: category volumes,
-- screen shake, vibration and the text language.
local Fx = require 'util.fx'
local L = require 'util.lang'

local Options = {}

local Prefs = CS.GamePrefs

-- Percent values (0..100) by preference key, with their defaults.
Options.sliders = {
    Music = { key = 'OptMusic', default = 70, apply = function(v) Fx.SetVolume('Music', v) end },
    Sound = { key = 'OptSound', default = 85, apply = function(v) Fx.SetVolume('Battle', v) Fx.SetVolume('UI', v) Fx.SetVolume('Voice', v) end },
    Shake = { key = 'OptShake', default = 40, apply = function(v) Options.shake = v / 0.4 end },
}
Options.shake = 1

function Options.get(name)
    local s = Options.sliders[name]
    return Prefs.GetInt(s.key, s.default)
end

function Options.set(name, percent)
    local s = Options.sliders[name]
    Prefs.SetInt(s.key, math.floor(percent + 0.5))
    s.apply(percent / 100)
end

function Options.vibration() return Prefs.GetInt('OptVibration', 1) == 1 end

function Options.setVibration(on)
    Prefs.SetInt('OptVibration', on and 1 or 0)
    CS.VibrateHelper.SetVibrateEnabled(on)
end

function Options.toggleLanguage()
    L.set(L.current() == 'CN' and 'EN' or 'CN')
end

function Options.save() Prefs.Save() end

function Options.apply()
    for name, s in pairs(Options.sliders) do s.apply(Options.get(name) / 100) end
    CS.VibrateHelper.SetVibrateEnabled(Options.vibration())
end

return Options
