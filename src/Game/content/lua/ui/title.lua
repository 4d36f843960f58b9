-- The title screen: the game's name, the content version, a start button that opens the main
-- menu and a status line.
local Window = require 'ui.window'
local log = require 'util.log'
local version = require 'app.version'
local L = require 'util.lang'

local Title = Window.class(Window.Group.Window)

function Title.new(cs)
    local self = Window.new(Title, cs)
    self.presses = 0
    self.status = L.t('title_press')
    return self
end

function Title:DoPrepared()
    self.versionText = self:text('Version')
    self.statusText = self:text('Status')
    self.statusText.text = self.status
    self:onClick('StartButton', Title.OnStart)
end

function Title:DoPreShow()
    self:text('StartButton/Text').text = L.t('title_start')
    self.versionText.text = L.t(version.content) .. ' · ' .. CS.GameConfig.version:GetVersion()
end

function Title:DoPostShow()
    if self.onShown ~= nil then
        self.onShown()
    end
end

-- Back on the title later, the prompt is shown again.
function Title:DoPostHide()
    self:SetText(L.t('title_press'))
end

function Title:OnStart()
    self.presses = self.presses + 1
    log.info('Title', 'Start pressed (' .. self.presses .. ')')
    self:SetText(L.t(self.presses == 1 and 'title_started_once' or 'title_started', self.presses))
    self:show('MainMenu')
end

function Title:SetText(text)
    self.status = text
    if self.statusText ~= nil then
        self.statusText.text = text
    end
end

-- A line under the start button (e.g. unpacking progress); nil brings back the prompt.
function Title:SetStatus(text)
    self:SetText(text or L.t('title_press'))
end

function Title:SetPaused(paused)
    self:SetText(L.t(paused and 'title_paused' or 'title_press'))
end

return Title
