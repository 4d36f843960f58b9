-- Attacks from their records: who a range takes in (circle, rectangle, sector, single target),
-- damage with critical hits, hit reactions (hit back, hit fly), freeze frames, hit effects,
-- weighted hit sounds, camera shakes and the hit flash.
local Fx = require 'util.fx'

local Combat = {}

local CIRCLE, RECT, SECTOR, BULLET, SINGLE = 1, 2, 3, 5, 6
local HIT_BACK, HIT_FLY = 2, 3
Combat.CRITICAL = 1.8

-- Whether a target at (tx, tz) of radius r is in the attack's range from (x, z) facing (fx, fz).
function Combat.inRange(attack, x, z, fx, fz, tx, tz, r)
    local dx, dz = tx - x, tz - z
    local d = math.sqrt(dx * dx + dz * dz)
    if attack.range == CIRCLE then
        return d <= attack.radius + r
    elseif attack.range == SECTOR then
        if d > attack.radius + r then return false end
        if d < r then return true end
        local cos = (dx * fx + dz * fz) / d
        return cos >= math.cos(math.rad(attack.angle / 2))
    elseif attack.range == RECT then
        local along = dx * fx + dz * fz
        local across = math.abs(dx * fz - dz * fx)
        return along >= attack.forwardOffset - r and along <= attack.forwardOffset + attack.forward + r and across <= attack.right + r
    end
    return false
end

-- The targets of an attack among `units` (live, of the other side), nearest first, at most
-- the record's number of targets.
function Combat.select(attack, x, z, fx, fz, units)
    local found = {}
    for _, u in ipairs(units) do
        if u:Alive() and Combat.inRange(attack, x, z, fx, fz, u.x, u.z, u.radius) then
            local dx, dz = u.x - x, u.z - z
            found[#found + 1] = { unit = u, d = dx * dx + dz * dz }
        end
    end
    table.sort(found, function(a, b) return a.d < b.d end)
    local limit = attack.targets ~= nil and attack.targets > 0 and attack.targets or #found
    local result = {}
    for i = 1, math.min(limit, #found) do
        result[i] = found[i].unit
    end
    return result
end

-- Lands an attack on one target: damage, critical, reaction, and the feedback that goes with
-- it. `battle` gives the camera, the freeze frames and the combo.
function Combat.hit(battle, attack, attacker, target, fromX, fromZ, power)
    local damage = attack.damage * (power or 1)
    local critical = attack.critical > 0 and math.random() < attack.critical
    if critical then
        damage = damage * Combat.CRITICAL
    end
    damage = math.floor(damage + 0.5)
    local dx, dz = target.x - fromX, target.z - fromZ
    local d = math.sqrt(dx * dx + dz * dz)
    if d < 1e-3 then dx, dz, d = 0, 1, 1 end
    dx, dz = dx / d, dz / d
    local killed = target:Damage(damage, attacker)
    if attack.hitType == HIT_BACK or attack.hitType == HIT_FLY then
        target:Knock(dx, dz, attack.hitPower, attack.hitTime, attack.hitType == HIT_FLY and attack.hitPower * 1.1 or 0, attack.superArmorBreak)
    end
    if killed and attack.deadFly > 0 then
        target:Knock(dx, dz, attack.deadFly * 0.2, 0.5, attack.deadFly * 0.25, true)
    end
    if attack.hitEffect ~= nil then
        Fx.Play(attack.hitEffect, { at = CS.Engine.Vector3(target.x, target.y + target.height * 0.55, target.z), time = 0, scale = critical and 1.5 or 1 })
    end
    if attack.hitAudio ~= nil and attack.hitAudio ~= '' then
        Fx.PlaySound(attack.hitAudio)
    else
        Fx.PlaySound(target.side == 'player' and 'SE_HURT' or 'SE_HIT')
    end
    if attack.shake ~= nil then
        battle.camera:Shake(attack.shake.strength * (critical and 1.5 or 1), attack.shake.seconds)
    end
    battle:Freeze(math.max(attack.freezeSelf or 0, attack.freezeTarget or 0))
    battle:OnHit(attacker, target, damage, critical, killed, attack)
    return killed
end

-- Plays an attack record from an attacker: ranged records fire their bullets, the others hit
-- what is in range now (or after the record's delay).
function Combat.perform(battle, attacker, attack, opts)
    opts = opts or {}
    if attack == nil then return end
    if attack.range == BULLET then
        battle.bullets:Fire(attacker, attack.bullet, opts.target)
        return
    end
    local function strike()
        if not attacker:Alive() and not opts.evenIfDead then return end
        local x, z = opts.x or attacker.x, opts.z or attacker.z
        local fx, fz = attacker:Facing()
        local targets
        if attack.range == SINGLE then
            targets = { opts.target }
        else
            targets = Combat.select(attack, x, z, fx, fz, battle:Opponents(attacker.side))
        end
        for _, t in ipairs(targets) do
            if t ~= nil and t:Alive() then
                Combat.hit(battle, attack, attacker, t, x, z, opts.power)
            end
        end
    end
    if attack.delay ~= nil and attack.delay > 0 then
        battle:After(attack.delay, strike)
    else
        strike()
    end
end

return Combat
