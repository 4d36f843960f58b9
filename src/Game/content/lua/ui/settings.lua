-- A pop-up: its "Frame" child opens with the framework's pop-up animation. The sliders set the
-- category volumes and the screen shake, the switches vibration and the language; all are kept
-- in the preferences (lua/app/options.lua). Reset forgets the best result, asked first in a
-- message box.
local Window = require 'ui.window'
local Options = require 'app.options'
local Game = require 'app.game'
local L = require 'util.lang'

local Settings = Window.class(Window.Group.Popup)

local LABELS = { Music = 'set_music', Sound = 'set_sound', Shake = 'set_shake', Vibration = 'set_vibration', Language = 'set_language', Best = 'hud_best' }

function Settings.new(cs)
    return Window.new(Settings, cs)
end

-- The windows on show under the pop-up read their texts again (after a language or best change).
local function refreshShown()
    local manager = Window.manager()
    for _, group in ipairs({ Window.Group.HUD, Window.Group.Window }) do
        local windows = manager:Windows(group)
        for i = 0, windows.Length - 1 do
            if windows[i]:IsShow() then manager:Refresh(windows[i].WindowName) end
        end
    end
end

function Settings:DoPrepared()
    self:onClick('Frame/Close', Settings.Close)
    self.sliders = {}
    for name in pairs(Options.sliders) do
        local slider = self:find('Frame/' .. name .. '/Track').gameObject:GetComponent(typeof(CS.Engine.UI.Slider))
        local value = self:text('Frame/' .. name .. '/Value')
        slider.onValueChanged:AddListener(function(v)
            Options.set(name, v * 100)
            value.text = math.floor(v * 100 + 0.5) .. '%'
        end)
        self.sliders[name] = { slider = slider, value = value }
    end
    self:onClick('Frame/Vibration/Switch', function(w)
        Options.setVibration(not Options.vibration())
        w:Refresh()
    end)
    self:onClick('Frame/Language/Switch', function(w)
        Options.toggleLanguage()
        w:Refresh()
        refreshShown()
    end)
    self:onClick('Frame/Best/Switch', Settings.AskReset)
end

function Settings:DoPreShow()
    for name, s in pairs(self.sliders) do
        local v = Options.get(name)
        s.slider.value = v / 100
        s.value.text = v .. '%'
    end
    self:Refresh()
end

function Settings:Refresh()
    self:text('Frame/TitleBar/Title').text = L.t('menu_settings')
    for key, label in pairs(LABELS) do
        self:text('Frame/' .. key .. '/Label').text = L.t(label)
    end
    self:text('Frame/Vibration/Switch/Text').text = L.t(Options.vibration() and 'set_on' or 'set_off')
    self:text('Frame/Language/Switch/Text').text = L.current() == 'CN' and '中文' or 'English'
    self:text('Frame/Best/Switch/Text').text = L.t('set_reset')
    self:text('Frame/Close/Text').text = L.t('close')
end

function Settings:AskReset()
    self:show('MessageBox', { L.t('set_reset_ask'), function()
        Game.forgetBest()
        refreshShown()
    end })
end

function Settings:Close()
    Options.save()
    self:hide()
end

return Settings
