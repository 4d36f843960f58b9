-- Sounds and effects of the game: the shipped sounds registered once by id and define name,
-- and helpers that play a sound or an effect with the options combat code uses.
--
--   local Fx = require 'util.fx'
--   Fx.Init()                                   -- once, after the scripts start
--   Fx.Preload({ 'effects/bullets/orb' }, function() end)  -- every sound and effect (and these) in
--   Fx.PlaySound('SE_HIT')                      -- or an id: Fx.PlaySound(Fx.sounds.SE_HIT.id)
--   Fx.PlayRecord(bullet.fire, { at = muzzle })    -- an effect record read by data.records
--   Fx.Play('effects/hit_spark', { at = pos, owner = monster, scale = 1.5, mirror = true,
--                                  speed = 0.5, time = 0, onEvent = function(fx, kind) end })

local Fx = {}

local Audio = CS.XAudioManager
local Effects = CS.XEffectManager

-- id, define name, sound-object template, kept between plays
Fx.sounds = {
    SE_HIT = { id = 1001, res = 'sounds/hit', cache = false },
    SE_HURT = { id = 1002, res = 'sounds/hurt', cache = false },
    SE_SHOT = { id = 1003, res = 'sounds/shot', cache = false },
    SE_PICKUP = { id = 1004, res = 'sounds/pickup', cache = true },
    SE_EXPLOSION = { id = 1005, res = 'sounds/explosion', cache = false },
    SE_UI_CLICK = { id = 1006, res = 'sounds/ui_click', cache = true },
    BGM_BATTLE = { id = 2001, res = 'sounds/music', cache = true },
}

-- Effect paths; the play time of each when the caller gives none (-1 loops, 0 plays until
-- the particles are gone, above 0 that many seconds).
Fx.effects = {
    HIT = { path = 'effects/hit_spark', time = 0 },
    EXPLOSION = { path = 'effects/explosion', time = 0 },
    SHOCKWAVE = { path = 'effects/shockwave', time = 0.6, radius = 2.9 }, -- the ring's last size at scale 1
    MUZZLE = { path = 'effects/muzzle_flash', time = 0 },
    AURA = { path = 'effects/aura', time = -1 },
}

local started = false

function Fx.Init()
    if started then
        return
    end
    started = true
    Audio.Instance:Initialize()
    for define, sound in pairs(Fx.sounds) do
        Audio.RegisterConfig(sound.id, define, sound.res, sound.cache)
    end
end

-- The values of a table keyed by name, in the order of the names (pairs has none).
local function sorted(map, field)
    local list = {}
    for _, entry in pairs(map) do list[#list + 1] = entry[field] end
    table.sort(list)
    return list
end

-- Loads every effect template and sound of the game, and the effect paths in `extra`, ahead;
-- done() once all are in. Behind a loading screen this keeps a first hit from showing or
-- sounding frames late, and a later play takes the loaded copy on a fixed frame. A sound that
-- does not load is logged by the resource system and done() never comes. done may be nil.
local held = {}
function Fx.Preload(extra, done)
    done = done or function() end
    local effects = sorted(Fx.effects, 'path')
    for _, path in ipairs(extra or {}) do effects[#effects + 1] = path end
    local pending = 1
    local function finish()
        pending = pending - 1
        if pending == 0 then done() end
    end
    pending = pending + 1
    Effects.Instance:PreloadEffectPrefabs(effects, function() finish() end)
    for _, res in ipairs(sorted(Fx.sounds, 'res')) do
        pending = pending + 1
        CS.XRes.LoadAsync(res, typeof(CS.Engine.Object), function(asset)
            held[res] = asset
            finish()
        end)
    end
    finish()
end

-- Plays a registered sound by define name or id; onFinish(id) is called when it ends.
function Fx.PlaySound(defineOrId, onFinish)
    if onFinish ~= nil then
        Audio.Play(defineOrId, onFinish)
    else
        Audio.Play(defineOrId)
    end
end

-- Plays a registered sound by its sound-object template ("sounds/shot"), as records name them.
function Fx.PlaySoundOf(res)
    for define, sound in pairs(Fx.sounds) do
        if sound.res == res then
            Audio.Play(define)
            return
        end
    end
end

function Fx.StopSound(id)
    Audio.Stop(id)
end

-- Sets a category volume (0..1): 'Battle', 'Voice', 'UI', 'Music' or 'VoiceSpecial'.
function Fx.SetVolume(level, value)
    CS.XAudioComponent.SetVolumeLevelValue(CS.XAudioComponent.VolumeLevel[level], value)
end

local function apply(effect, options)
    if options.onEvent ~= nil then
        effect.eventCallBack = options.onEvent
    end
    if options.triggerNext ~= nil then
        effect.triggerNextTime = options.triggerNext
    end
    if options.scale ~= nil and options.scale ~= 1 then
        effect:ApplyScale(options.scale)
    end
    if options.offset ~= nil then
        effect:ApplyPosOffset(options.offset)
    end
    effect:Mirror(options.mirror == true)
    if options.speed ~= nil then
        effect:SetPlaybackSpeed(options.speed)
    end
end

-- Plays an effect (a path or a key of Fx.effects). options: at (world position, default the
-- owner's), rotation, owner (followed; the effect ends when it goes inactive), attach (a
-- parent to attach to instead), time, scale, offset, mirror, speed, triggerNext, onEvent,
-- onReady(effect). Returns nothing: the effect arrives in onReady, at once when its template
-- is loaded.
function Fx.Play(pathOrKey, options)
    options = options or {}
    local known = Fx.effects[pathOrKey]
    local path = known and known.path or pathOrKey
    local time = options.time or (known and known.time) or 0
    local function ready(effect)
        if effect == nil then
            return
        end
        apply(effect, options)
        if options.onReady ~= nil then
            options.onReady(effect)
        end
    end
    if options.attach ~= nil then
        Effects.GenerateAsync(options.attach, path, time, ready)
        return
    end
    local owner = options.owner
    local at = options.at or (owner ~= nil and owner.transform.position) or CS.Engine.Vector3.zero
    Effects.GenerateAsync(owner, at, options.rotation or CS.Engine.Quaternion.identity, path, time, ready)
end

-- Plays an effect read from a record ({ path, time, offset, sound }, see data.records): its
-- template for its play time, moved by its offset, with its sound. options as for Fx.Play;
-- an options.time or options.offset given wins over the record's.
function Fx.PlayRecord(effect, options)
    options = options or {}
    if options.time == nil then options.time = effect.time end
    if options.offset == nil then options.offset = effect.offset end
    if effect.sound ~= nil then Fx.PlaySoundOf(effect.sound) end
    Fx.Play(effect.path, options)
end

return Fx
