-- The title screen: the game's name, the content version, a start button that opens the main
-- menu, a status line and a live frame counter.
local Window = require 'ui.window'
local log = require 'util.log'
local version = require 'app.version'

local Title = Window.class(Window.Group.Window)

function Title.new(cs)
    local self = Window.new(Title, cs)
    self.presses = 0
    self.status = 'Press Start'
    return self
end

function Title:DoPrepared()
    self.versionText = self:text('Version')
    self.statusText = self:text('Status')
    self.framesText = self:text('Frames')
    self.statusText.text = self.status
    self:onClick('StartButton', Title.OnStart)
end

function Title:DoPreShow()
    self.versionText.text = version.content .. ' · ' .. CS.GameConfig.version:GetVersion()
end

function Title:DoPostShow()
    if self.onShown ~= nil then
        self.onShown()
    end
end

-- Back on the title later, the prompt is shown again.
function Title:DoPostHide()
    self:SetText('Press Start')
end

function Title:DoUpdate()
    self.framesText.text = 'Frame ' .. CS.Engine.Time.frameCount .. ' · scripts ' .. (self.scriptFrames or 0)
end

function Title:OnStart()
    self.presses = self.presses + 1
    log.info('Title', 'Start pressed (' .. self.presses .. ')')
    self:SetText('Started ' .. self.presses .. (self.presses == 1 and ' time' or ' times'))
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
    self:SetText(text or 'Press Start')
end

function Title:SetPaused(paused)
    self:SetText(paused and 'Paused' or 'Press Start')
end

return Title
