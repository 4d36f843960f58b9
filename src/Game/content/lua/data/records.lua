-- The configuration records a battle needs, loaded through the resource system and read once
-- into plain tables (combat reads them every hit; a table read stays in Lua).
local Records = { attacks = {}, bullets = {}, skins = {}, trees = {}, timelines = {}, materials = {}, map = nil }

local function effectPath(config)
    if config == nil then return nil end
    return config.effectPath
end

-- An effect record as the fx module plays it: its template, its play time (-1 for a looping
-- record) and its offset; a bullet's effect adds its own offset and sound.
local function effectOf(config, offset, sound)
    if config == nil then return nil end
    local o = config.offsetPosition
    if offset ~= nil then o = CS.Engine.Vector3(o.x + offset.x, o.y + offset.y, o.z + offset.z) end
    return { path = config.effectPath, time = config.playModel == 2 and -1 or config.playTime, offset = o, sound = sound }
end

local function bulletEffect(effect)
    if effect == nil or effect.effectConfig == nil then return nil end
    return effectOf(effect.effectConfig, effect.offsetPos, effect.sound ~= '' and effect.sound or nil)
end

local function shakeOf(config)
    if config == nil then return nil end
    return { strength = math.min(0.6, config.distance * 3), seconds = 0.08 * config.numberOfShakes + config.decay * 0.5 }
end

local readBullet

local function readAttack(record)
    if record == nil then return nil end
    local range, effect, hit = record.attackRange, record.attackEffect, record.hitEffect
    local attack = {
        name = record.name,
        range = range.type,
        radius = range.type == 1 and range.circleAttr.radius or range.sectorAttr.radius,
        angle = range.sectorAttr.angle,
        forward = range.rectAttr.forwardDistance, right = range.rectAttr.rightDistance, forwardOffset = range.rectAttr.forwardOffset,
        targets = effect.attackTargetNum, delay = effect.delayDamage, critical = effect.criticalRate,
        damage = effect.damageFixed * effect.damageRate, superArmorBreak = effect.breakSuperArmor,
        hitType = hit.hitType, hitPower = hit.hitPower, hitAngle = hit.hitAngle, hitTime = hit.hitBackTime,
        hitEffect = effectPath(hit.hitEffect), hitAudio = hit.hitAudio, shake = shakeOf(hit.cameraShake),
        freezeSelf = hit.freezeCount.self, freezeTarget = hit.freezeCount.target, screenFlash = hit.fullScreenDamageEffect,
        deadFly = record.deadEffect ~= nil and record.deadEffect.deadFly ~= nil and record.deadEffect.deadFly.power or 0,
    }
    if range.type == 5 and range.bulletAttr ~= nil then
        attack.bullet = readBullet(range.bulletAttr)
    end
    return attack
end

local function createdAttack(create)
    if create == nil or create.attackConfig == nil then return nil end
    return readAttack(create.attackConfig)
end

readBullet = function(record)
    return {
        name = record.name, curve = record.bulletCuveType, prefab = record.bulletPrefab,
        size = record.boxSize.x, offsetY = record.offsetPosition.y, offsetZ = record.offsetPosition.z,
        speed = record.speed, flyTime = record.flyTime, hits = record.damageCount, count = record.maxFireCount,
        interval = record.intervalFireTime, reach = record.targetDistance, track = record.trackTarget,
        acceleration = record.bulletCuveType == 4 and record.traceAttr.acceleration or record.linerAttr.acceleration,
        height = record.parabolaAttr.maxHeigh,
        onHit = createdAttack(record.damageTargetCreateAttack), onEnd = createdAttack(record.destroyCreateAttack),
        fire = bulletEffect(record.fireEffect), warning = bulletEffect(record.warningEffect), ending = bulletEffect(record.destroyEffect),
    }
end

local function readSkin(record)
    local skin = { mask = record.mask, bones = {}, model = record.normal ~= nil and record.normal.skin or '' }
    for i = 0, record.bones.Count - 1 do
        skin.bones[#skin.bones + 1] = record.bones[i]
    end
    return skin
end

local kinds = {
    attacks = { type = 'AttackConfigObject', read = readAttack },
    bullets = { type = 'BulletConfigObject', read = readBullet },
    skins = { type = 'RoleSkinConfigObject', read = readSkin },
    trees = { type = 'Engine.AI.BehaviorTreeAsset', read = function(asset) return asset end },
    timelines = { type = 'Engine.Timeline.TimelineAsset', read = function(asset) return asset end },
    materials = { type = 'Engine.Material', read = function(asset) return asset end },
}

local function csType(name)
    local t = CS
    for part in name:gmatch('[^.]+') do t = t[part] end
    return typeof(t)
end

-- Loads the records ({ kind, path } pairs) that are not in yet; done() once all are in.
-- A record that does not load is logged by the resource system and done() never comes.
function Records.load(list, done)
    local pending = 0
    local function finish()
        pending = pending - 1
        if pending == 0 then done() end
    end
    pending = 1
    for _, entry in ipairs(list) do
        local kind, path = entry[1], entry[2]
        local store = Records[kind]
        if store[path] == nil then
            store[path] = false
            pending = pending + 1
            CS.XRes.LoadAsync(path, csType(kinds[kind].type), function(asset)
                store[path] = kinds[kind].read(asset)
                finish()
            end)
        end
    end
    finish()
end

function Records.loadMap(path, done)
    CS.XRes.LoadAsync(path, typeof(CS.MapModuleConfigObject), function(asset)
        Records.map = asset
        done(asset)
    end)
end

function Records.attack(path) return Records.attacks[path] or nil end
function Records.skin(path) return Records.skins[path] or nil end
function Records.tree(path) return Records.trees[path] or nil end
function Records.material(path) return Records.materials[path] or nil end

return Records
