-- Entry of the game's scripts: the framework runs "require 'Main'" once the sources are in.
-- Main defines the global handler "Global" through which the framework drives the scripts.

local log = require 'util.log'

Global = require 'app.global'

-- The framework forwards frames only to a handler it has fetched; the title screen wants
-- them from the first frame, so the scripts fetch it themselves.
local starter = CS.AppStarter.Instance
if starter ~= nil and starter.luaManager ~= nil then
    local _ = starter.luaManager.GlobalHandler
end

log.info('Main', 'scripts started at frame ' .. CS.Engine.Time.frameCount)
Global:Start()
