-- The global handler: the framework calls these functions by name with the table first.
local log = require 'util.log'
local Windows = require 'ui.windows'
local Package = require 'app.package'
local AITasks = require 'ai.tasks'
local Game = require 'app.game'

local Global = {
    frames = 0,
    title = nil,
    status = nil,
    shownAt = nil,
    bootScreenHidden = false,
}

-- The window manager loads the title; the boot screen goes once the title has shown.
function Global:Start()
    local manager = CS.Core.UIManager.Instance
    manager.waiterType = typeof(CS.Core.LuaWaiter)
    require('app.options').apply()
    manager:Show('Title')
    Package.start(
        function(text) self:SetStatus(text) end,
        function(ok) if ok then self:SetStatus(nil) end end)
end

-- The status line of the title, kept until the title exists.
function Global:SetStatus(text)
    self.status = text
    if self.title ~= nil then
        self.title:SetStatus(text)
    end
end

function Global:Update(deltaTime)
    self.frames = self.frames + 1
    -- A young collection every frame: the frame's short-lived vectors and colours (small
    -- userdata that Lua's own pacing hardly notices, each holding a .NET value) go while they
    -- are few, instead of piling up into a collection that stalls a busy battle frame.
    collectgarbage('step')
    -- The title screen has been drawn once by the time a later frame starts: now the boot
    -- screen can go without a blank frame in between.
    if not self.bootScreenHidden and self.shownAt ~= nil and CS.Engine.Time.frameCount > self.shownAt then
        self.bootScreenHidden = true
        CS.BootScreen.HideBootScreen()
        log.info('Global', 'title screen on show, boot screen hidden at frame ' .. CS.Engine.Time.frameCount)
    end
end

function Global:LateUpdate(deltaTime)
    -- The battle runs after the monsters' trees have moved them this frame.
    Game.update(deltaTime)
end

function Global:FixedUpdate(deltaTime)
end

function Global:IsWindowRegistered(winName)
    return Windows.isRegistered(winName)
end

function Global:CreateLuaWindow(csWindow)
    local handler = Windows.create(csWindow)
    if handler ~= nil and handler.name == 'Title' then
        self.title = handler
        if self.status ~= nil then
            handler:SetStatus(self.status)
        end
        handler.onShown = function()
            self.shownAt = CS.Engine.Time.frameCount
        end
    end
    return handler
end

function Global:DestroyLuaWindow(winName)
end

-- The Lua instance of a behaviour-tree task; a class that does not exist is an error, which
-- keeps the tree from running.
function Global:CreateAITask(luaClassName, task)
    return AITasks.create(luaClassName, task)
end

function Global:OnApplicationPause(pauseStatus)
    log.info('Global', 'application ' .. (pauseStatus and 'paused' or 'resumed'))
    if self.title ~= nil then
        self.title:SetPaused(pauseStatus)
    end
end

function Global:OnApplicationFocus(hasFocus)
    log.info('Global', 'focus ' .. (hasFocus and 'gained' or 'lost'))
end

function Global:OnApplicationQuit()
    log.info('Global', 'quitting after ' .. self.frames .. ' script frames')
end

function Global:DoFile(name)
    return require(name)
end

function Global:Load()
end

function Global:Dispose()
    log.info('Global', 'disposed')
end

return Global
