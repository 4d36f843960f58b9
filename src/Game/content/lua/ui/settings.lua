-- A pop-up: its "Frame" child opens with the framework's pop-up animation. The sliders set the
-- category volumes and the screen shake, the switches vibration and the language; all are kept
-- in the preferences (lua/app/options.lua).
local Window = require 'ui.window'
local Options = require 'app.options'
local L = require 'util.lang'

local Settings = Window.class(Window.Group.Popup)

function Settings.new(cs)
    return Window.new(Settings, cs)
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
    end)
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
    self:text('Frame/Vibration/Switch/Text').text = Options.vibration() and 'On' or 'Off'
    self:text('Frame/Language/Switch/Text').text = L.current() == 'CN' and '中文' or 'English'
end

function Settings:Close()
    Options.save()
    self:hide()
end

return Settings
