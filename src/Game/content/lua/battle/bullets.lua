-- Bullets from their records: straight flights (with acceleration), lobbed parabolas that
-- land where the target stood, and seekers that turn towards their target. A bullet hits the
-- units of the other side it touches, at most its record's number of hits, and may end in an
-- attack of its own (a burst where it lands).
-- A bullet's look is the record's template (bulletPrefab), an effect the effect manager pools:
-- it plays until the bullet is spent and goes back to the pool. The record's fire effect shows
-- at the muzzle; its warning shows where a lobbed shot will land for the flight, or at the
-- muzzle for its play time before a straight shot leaves; its destroy effect where it ends.
local Combat = require 'battle.combat'
local Fx = require 'util.fx'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local PARABOLA, LINER, VERTICAL, TRACE = 1, 2, 3, 4

local Bullets = {}
Bullets.__index = Bullets

function Bullets.new(battle)
    return setmetatable({ battle = battle, list = {} }, Bullets)
end

-- The templates of the records' bullets and their effects, in a fixed order: the battle loads
-- them before its clock starts, so that a first shot shows on its frame.
function Bullets.Effects(records)
    local paths, seen = {}, {}
    local function add(path)
        if path ~= nil and path ~= '' and not seen[path] then
            seen[path] = true
            paths[#paths + 1] = path
        end
    end
    for _, r in ipairs(records) do
        add(r.prefab)
        if r.fire ~= nil then add(r.fire.path) end
        if r.warning ~= nil then add(r.warning.path) end
        if r.ending ~= nil then add(r.ending.path) end
    end
    table.sort(paths)
    return paths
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

-- Where a shooter's bullets leave from, facing (fx, fz).
local function muzzle(shooter, record, fx, fz)
    local s = shooter.scale or 1
    return shooter.x + fx * record.offsetZ * s, record.offsetY * s, shooter.z + fz * record.offsetZ * s
end

-- Fires a record's bullets from a shooter: one per target up to its count, spaced by its
-- interval (a straight record fires ahead even without a target). A straight or seeking
-- record with a warning shows it at the muzzle first and fires when it is over.
function Bullets:Fire(shooter, record, target)
    if record == nil then return end
    local targets = targetsFor(self.battle, shooter, record, target)
    if #targets == 0 and record.curve ~= LINER then return end
    local n = math.max(1, math.min(record.count, math.max(#targets, 1)))
    local wait = 0
    if record.warning ~= nil and record.curve ~= PARABOLA then
        -- On the shooter, so it stays at the muzzle while the shooter moves.
        local fx, fz = shooter:Facing()
        local x, y, z = muzzle(shooter, record, fx, fz)
        local o = record.warning.offset
        Fx.PlayRecord(record.warning, { attach = shooter.root, offset = V(x - shooter.x + o.x, y + o.y, z - shooter.z + o.z) })
        wait = math.max(0, record.warning.time)
    end
    for i = 1, n do
        local delay = wait + (i - 1) * (record.interval or 0)
        if delay > 0 then
            self.battle:After(delay, function() self:Spawn(shooter, record, targets[i]) end)
        else
            self:Spawn(shooter, record, targets[i])
        end
    end
end

function Bullets:Spawn(shooter, record, target)
    if not shooter:Alive() or self.battle.state == 'over' then return end
    local fx, fz = shooter:Facing()
    if target ~= nil and record.curve ~= PARABOLA then
        local dx, dz = target.x - shooter.x, target.z - shooter.z
        local d = math.sqrt(dx * dx + dz * dz)
        if d > 1e-3 then fx, fz = dx / d, dz / d end
    end
    local x, y, z = muzzle(shooter, record, fx, fz)
    local b = {
        record = record, side = shooter.side, shooter = shooter, target = target, t = 0, hits = 0, hit = {},
        x = x, y = y, z = z, dx = fx, dz = fz, speed = record.speed,
    }
    if record.curve == PARABOLA then
        local tx, tz = target and target.x or b.x + fx * 5, target and target.z or b.z + fz * 5
        b.x0, b.y0, b.z0, b.x1, b.z1 = b.x, b.y, b.z, tx, tz
        if record.warning ~= nil then
            Fx.PlayRecord(record.warning, { at = V(tx, 0, tz), time = record.flyTime })
        end
    end
    local facing = Q.LookRotation(V(fx, 0, fz))
    if record.fire ~= nil then
        Fx.PlayRecord(record.fire, { at = V(x, y, z), rotation = facing })
    end
    Fx.Play(record.prefab, { at = V(x, y, z), rotation = facing, time = -1, onReady = function(effect)
        if b.spent then
            effect:Stop()
        else
            b.effect, b.node = effect, effect.sceneObject
            self:Place(b)
        end
    end })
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
        b.look, b.turned = V(b.x - px + 1e-4, b.y - py, b.z - pz), true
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
        -- Straight flights keep their heading: a new look only when it turns.
        if b.dx ~= b.lookX or b.dz ~= b.lookZ then
            b.lookX, b.lookZ = b.dx, b.dz
            b.look, b.turned = V(b.dx, 0, b.dz), true
        end
    end
    self:Place(b)
end

-- Puts the bullet's look where the bullet is (once its template is in).
function Bullets:Place(b)
    if b.node == nil then return end
    local t = b.node.transform
    t.position = V(b.x, b.y, b.z)
    if b.look ~= nil and (b.turned or not rawequal(b.node, b.placedNode)) then
        b.turned, b.placedNode = false, b.node
        t.rotation = Q.LookRotation(b.look)
    end
end

-- Gives a bullet's look back to the pool.
local function release(b)
    b.spent = true
    if b.effect ~= nil then
        b.effect:Stop()
        b.effect, b.node = nil, nil
    end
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
            if b.record.ending ~= nil then
                Fx.PlayRecord(b.record.ending, { at = V(b.x, b.y, b.z) })
            end
            if b.record.onEnd ~= nil then
                Combat.perform(self.battle, b.shooter, b.record.onEnd, { x = b.x, z = b.z, evenIfDead = true })
            end
            release(b)
        else
            keep[#keep + 1] = b
        end
    end
    self.list = keep
end

function Bullets:Count() return #self.list end

-- Ends every bullet in flight (the battle is left).
function Bullets:Clear()
    for _, b in ipairs(self.list) do release(b) end
    self.list = {}
end

return Bullets
