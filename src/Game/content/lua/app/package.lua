-- The packs shipped inside an Android package can only be read through the package itself (a
-- zip archive). On Android the first start copies them out into writable/act_cache; later
-- starts only check that every base pack is still there and copy back what is missing (all of
-- them when most are gone). Other platforms read the packs as plain files and skip all this.
local log = require 'util.log'

local Stage = CS.Updater.UpdateStage

-- Engine.RuntimePlatform.Android; the binding hands enums over as their numbers.
local ANDROID = 11

local Package = {}

function Package.needed()
    return CS.Engine.Application.platform == ANDROID
end

-- The text a player sees for a report of the extraction, or nil for none.
local function describe(stage, progress)
    local percent = math.floor(progress * 100 + 0.5)
    if stage == Stage.CheckDataIntegrity then
        return 'Checking game data ' .. percent .. '%'
    elseif stage == Stage.ExternalRes then
        return 'Unpacking game data ' .. percent .. '%'
    elseif stage == Stage.DiskFull then
        return 'Not enough free space to unpack the game data'
    elseif stage == Stage.Unknow then
        return 'The game data could not be unpacked'
    end
    return nil
end

-- Starts the integrity check (and the extraction it decides on) on the shared runner, so that
-- it outlives scene loads. onProgress(text, stage, progress) sees every report; onDone(ok) the
-- last one. Returns false when there is nothing to do on this platform.
function Package.start(onProgress, onDone)
    if not Package.needed() then
        return false
    end
    local lastStage = nil
    local finished = false
    local function report(stage, progress)
        if finished then
            return
        end
        local text = describe(stage, progress)
        if stage ~= lastStage then
            lastStage = stage
            log.info('Package', 'stage ' .. stage .. ': ' .. tostring(text))
        end
        if onProgress ~= nil and text ~= nil then
            onProgress(text, stage, progress)
        end
        if stage == Stage.DiskFull or stage == Stage.Unknow then
            finished = true
            log.error('Package', text)
            if onDone ~= nil then onDone(false) end
        elseif progress >= 1 and stage == Stage.CheckDataIntegrity then
            -- A full check reports 1 at its end when nothing is missing; an extraction that still
            -- follows reports on, so this does not close the reports.
            log.info('Package', 'integrity check done')
            if onDone ~= nil then onDone(true) end
        elseif progress >= 1 and stage == Stage.ExternalRes then
            finished = true
            log.info('Package', 'shipped packs extracted to act_cache')
            if onDone ~= nil then onDone(true) end
        end
    end
    log.info('Package', 'checking the shipped packs in ' .. CS.ProcessPackRes.OutCachePath)
    CS.Coroutines.Run(CS.ProcessPackRes.Instance:CheckDataIntegrity(report))
    return true
end

return Package
