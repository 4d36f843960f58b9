-- Bullets from their records: straight flights (with acceleration), lobbed parabolas that
-- land where the target stood, and seekers that turn towards their target. A bullet hits the
-- units of the other side it touches, at most its record's number of hits, and may end in an
-- attack of its own (a burst where it lands).
local Art = require 'battle.art'
local Combat = require 'battle.combat'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local PARABOLA, LINER, VERTICAL, TRACE = 1, 2, 3, 4

local Bullets = {}
Bullets.__index = Bullets

local looks = {
    ['bullets/arrow'] = function(node)
        Art.part(node, 'Shaft', Art.CUBE, { sx = 0.06, sy = 0.06, sz = 0.8, color = 'wood' })
        Art.part(node, 'Head', Art.SPHERE, { z = 0.42, sx = 0.14, color = 'crystal' })
    end,
    ['bullets/lance'] = function(node)
        Art.part(node, 'Core', Art.CAPSULE, { sx = 0.3, sy = 0.9, sz = 0.3, rx = 90, color = 0xbfefff })
        Art.part(node, 'Glow', Art.SPHERE, { z = 0.7, sx = 0.5, color = 'crystal' })
    end,
    ['bullets/star'] = function(node)
        Art.part(node, 'Star', Art.CUBE, { sx = 0.32, ry = 45, rx = 45, color = 'gold' })
        Art.part(node, 'Glow', Art.SPHERE, { sx = 0.22, color = 0xfff6c0 })
    end,
    ['bullets/orb'] = function(node)
        Art.part(node, 'Orb', Art.SPHERE, { sx = 0.7, color = 'ember' })
        Art.part(node, 'Core', Art.SPHERE, { sx = 0.4, color = 0xffe08a })
    end,
}

function Bullets.new(battle)
    return setmetatable({ battle = battle, list = {}, queue = {} }, Bullets)
end

-- Targets for a volley: the monsters (or the role) of the other side within reach, nearest first.
local function targetsFor(battle, shooter, record, aimed)
    local found = {}
    for _, u in ipairs(battle:Opponents(shooter.side)) do
        if u:Alive() then
            local dx, dz = u.x - shooter.x, u.z - shooter.z
            local d = dx * dx + dz * dz
            if d <= record.reach * record.reach then found[#found + 1] = { u = u, d = d } end
        end
    end
    table.sort(found, function(a, b) return a.d < b.d end)
    local list = {}
    if aimed ~= nil then list[1] = aimed end
    for _, f in ipairs(found) do
        if #list >= record.count then break end
        if f.u ~= aimed then list[#list + 1] = f.u end
    end
    return list
end

-- Fires a record's bullets from a shooter: one per target up to its count, spaced by its
-- interval (a straight record fires ahead even without a target).
function Bullets:Fire(shooter, record, target)
    if record == nil then return end
    local targets = targetsFor(self.battle, shooter, record, target)
    if #targets == 0 and record.curve ~= LINER then return end
    local n = math.max(1, math.min(record.count, math.max(#targets, 1)))
    for i = 1, n do
        local delay = (i - 1) * (record.interval or 0)
        if delay > 0 then
            self.battle:After(delay, function() self:Spawn(shooter, record, targets[i]) end)
        else
            self:Spawn(shooter, record, targets[i])
        end
    end
end

function Bullets:Spawn(shooter, record, target)
    if not shooter:Alive() then return end
    local fx, fz = shooter:Facing()
    if target ~= nil and record.curve ~= PARABOLA then
        local dx, dz = target.x - shooter.x, target.z - shooter.z
        local d = math.sqrt(dx * dx + dz * dz)
        if d > 1e-3 then fx, fz = dx / d, dz / d end
    end
    local s = shooter.scale or 1
    local b = {
        record = record, side = shooter.side, shooter = shooter, target = target, t = 0, hits = 0, hit = {},
        x = shooter.x + fx * record.offsetZ * s, y = record.offsetY * s, z = shooter.z + fz * record.offsetZ * s,
        dx = fx, dz = fz, speed = record.speed,
    }
    if record.curve == PARABOLA then
        local tx, tz = target and target.x or b.x + fx * 5, target and target.z or b.z + fz * 5
        b.x0, b.y0, b.z0, b.x1, b.z1 = b.x, b.y, b.z, tx, tz
    end
    b.node = Art.node(self.battle.stage.root, 'Bullet')
    ;(looks[record.prefab] or looks['bullets/orb'])(b.node)
    self.list[#self.list + 1] = b
    self:Move(b, 0)
end

function Bullets:Move(b, dt)
    local r = b.record
    b.t = b.t + dt
    if r.curve == PARABOLA then
        local t = math.min(1, b.t / r.flyTime)
        local px, pz = b.x, b.z
        b.x, b.z = b.x0 + (b.x1 - b.x0) * t, b.z0 + (b.z1 - b.z0) * t
        local py = b.y
        b.y = b.y0 * (1 - t) + 4 * r.height * t * (1 - t)
        b.node.transform.rotation = Q.LookRotation(V(b.x - px + 1e-4, b.y - py, b.z - pz))
    else
        if r.curve == TRACE and b.target ~= nil and b.target:Alive() then
            local dx, dz = b.target.x - b.x, b.target.z - b.z
            local d = math.sqrt(dx * dx + dz * dz)
            if d > 1e-3 then
                local turn = math.min(1, r.acceleration * dt * 0.4)
                b.dx, b.dz = b.dx + (dx / d - b.dx) * turn, b.dz + (dz / d - b.dz) * turn
                local l = math.sqrt(b.dx * b.dx + b.dz * b.dz)
                b.dx, b.dz = b.dx / l, b.dz / l
            end
            b.y = b.y + ((b.target.height * 0.5) - b.y) * math.min(1, dt * 4)
        elseif r.curve == LINER then
            b.speed = b.speed + r.acceleration * dt
        end
        b.x, b.z = b.x + b.dx * b.speed * dt, b.z + b.dz * b.speed * dt
        b.node.transform.rotation = Q.LookRotation(V(b.dx, 0, b.dz))
    end
    b.node.transform.position = V(b.x, b.y, b.z)
end

-- Hits what a bullet touches; true when it is spent.
function Bullets:Touch(b)
    local r = b.record
    if r.onHit == nil then return false end
    for _, u in ipairs(self.battle:Opponents(b.side)) do
        if u:Alive() and not b.hit[u] then
            local dx, dz = u.x - b.x, u.z - b.z
            local reach = r.size * 0.5 + u.radius
            if dx * dx + dz * dz <= reach * reach and b.y <= u.height + 0.5 then
                b.hit[u] = true
                b.hits = b.hits + 1
                Combat.hit(self.battle, r.onHit, b.shooter, u, b.x - b.dx, b.z - b.dz)
                if b.hits >= math.max(1, r.hits) then return true end
            end
        end
    end
    return false
end

function Bullets:Update(dt)
    local keep = {}
    for _, b in ipairs(self.list) do
        self:Move(b, dt)
        local spent = self:Touch(b)
        local over = b.t >= b.record.flyTime or self.battle.stage:PartAt(b.x, b.z) == nil and b.record.curve ~= PARABOLA and b.t > 0.3
        if spent or over then
            if b.record.onEnd ~= nil then
                Combat.perform(self.battle, b.shooter, b.record.onEnd, { x = b.x, z = b.z, evenIfDead = true })
                require('util.fx').Play('EXPLOSION', { at = V(b.x, 0.2, b.z), scale = 0.6 })
            end
            Engine.Object.Destroy(b.node)
        else
            keep[#keep + 1] = b
        end
    end
    self.list = keep
end

function Bullets:Count() return #self.list end

return Bullets
