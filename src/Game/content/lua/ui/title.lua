-- The title screen: the game's name, the content version, a start button and a live frame
-- counter, laid over the whole canvas.
local ui = require 'util.ui'
local log = require 'util.log'
local version = require 'app.version'

local Engine = CS.Engine
local UI = CS.Engine.UI
local Vector2 = Engine.Vector2

local Title = {}
Title.__index = Title

function Title.new()
    return setmetatable({ presses = 0, root = nil }, Title)
end

function Title:Build()
    local canvas = Engine.SceneObject.Find('UIRoot/Canvas')
    if canvas == nil then
        log.error('Title', 'no UIRoot/Canvas to draw in')
        return false
    end
    local root = ui.rect(canvas.transform, 'TitleScreen', Vector2.zero, Vector2.one)
    -- Below the boot screen until the boot screen goes away.
    root.transform:SetSiblingIndex(0)
    ui.image(root, ui.rgba(18, 24, 44))

    local band = ui.rect(root.transform, 'Band', Vector2(0, 0.55), Vector2(1, 0.8))
    ui.image(band, ui.rgba(36, 52, 96))

    local title = ui.rect(band.transform, 'Title', Vector2.zero, Vector2.one)
    ui.label(title, 'Starlit Realm', 72, ui.rgba(255, 214, 102))

    local subtitle = ui.sized(root.transform, 'Version', Vector2(0.5, 0.5), Vector2(0, 0), Vector2(640, 40))
    self.versionText = ui.label(subtitle, version.content .. ' · ' .. CS.GameConfig.version:GetVersion(), 24, ui.rgba(170, 186, 220))

    self.button = ui.button(root.transform, 'StartButton', Vector2(0.5, 0.3), Vector2(0, 0), Vector2(280, 72),
        ui.rgba(232, 98, 62), 'Start', 32, function() self:OnStart() end)

    local status = ui.sized(root.transform, 'Status', Vector2(0.5, 0.18), Vector2(0, 0), Vector2(640, 36))
    self.statusText = ui.label(status, 'Press Start', 22, ui.rgba(200, 200, 210))

    local frames = ui.sized(root.transform, 'Frames', Vector2(0, 0), Vector2(16, 12), Vector2(360, 32))
    self.framesText = ui.label(frames, '', 20, ui.rgba(120, 220, 140), UI.TextAnchor.LowerLeft)

    self.root = root
    return true
end

function Title:OnStart()
    self.presses = self.presses + 1
    log.info('Title', 'Start pressed (' .. self.presses .. ')')
    self.statusText.text = 'Started ' .. self.presses .. (self.presses == 1 and ' time' or ' times')
end

-- A line under the start button (e.g. unpacking progress); nil brings back the prompt.
function Title:SetStatus(text)
    if self.statusText ~= nil then
        self.statusText.text = text or 'Press Start'
    end
end

function Title:SetPaused(paused)
    if self.statusText ~= nil then
        self.statusText.text = paused and 'Paused' or 'Press Start'
    end
end

function Title:Tick(frames)
    if self.framesText ~= nil then
        self.framesText.text = 'Frame ' .. CS.Engine.Time.frameCount .. ' · scripts ' .. frames
    end
end

return Title
