-- What the role and the monsters share: a place on the ground (x, z, height y above it), a
-- facing, health, the hit flash, hit-back and hit-fly motion, and the dissolve on death. The
-- flash and the dissolve are the framework's MonsterDissolve on the model's skinned parts.
local Records = require 'data.records'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local Unit = {}
Unit.__index = Unit

local GRAVITY = 30
local FLASH = 0.12
Unit.FLASH_MATERIAL = 'effects/materials/effect_hit'

function Unit.extend()
    local class = setmetatable({}, { __index = Unit })
    class.__index = class
    return class
end

function Unit.init(self, root, side, x, z, health, radius, height)
    self.root, self.transform, self.side = root, root.transform, side
    self.x, self.z, self.y, self.vy = x, z, 0, 0
    self.yaw = 0
    self.health, self.maxHealth = health, health
    self.radius, self.height = radius, height or 1.8
    self.stun = 0
    self.knockX, self.knockZ, self.knockSpeed, self.knockTime = 0, 0, 0, 0
    self.dissolve = root:AddComponent(typeof(CS.MonsterDissolve))
    self.dissolve.hitedFxMaterial = Records.material(Unit.FLASH_MATERIAL)
    self.dying = nil
    self:Place()
    return self
end

function Unit:Alive() return self.health > 0 end

function Unit:Facing()
    local r = math.rad(self.yaw)
    return math.sin(r), math.cos(r)
end

function Unit:FaceTowards(dx, dz)
    if dx * dx + dz * dz > 1e-6 then
        self.yaw = math.deg(math.atan(dx, dz))
    end
end

-- Takes damage; true when this blow killed it.
function Unit:Damage(amount, from)
    if self.health <= 0 then return false end
    self.health = math.max(0, self.health - amount)
    self.dissolve:ShowHitedFxMat(FLASH)
    if self.health <= 0 then
        self.dying = 0
        return true
    end
    return false
end

-- Hit back along (dx, dz) at `power` for `seconds`; a rise gives a hit fly. Units with super
-- armour only flash unless the attack breaks it.
function Unit:Knock(dx, dz, power, seconds, rise, breakArmor)
    if self.superArmor and not breakArmor and self.health > 0 then return end
    self.knockX, self.knockZ = dx, dz
    self.knockSpeed, self.knockTime = power * 1.6, math.max(seconds or 0.2, 0.05)
    self.stun = math.max(self.stun, self.knockTime)
    if rise ~= nil and rise > 0 then
        self.vy = math.max(self.vy, rise)
        self.stun = math.max(self.stun, 2 * rise / GRAVITY + 0.15)
    end
end

-- Advances the hit reaction and the fall; returns the ground move it made.
function Unit:React(dt)
    local mx, mz = 0, 0
    if self.knockTime > 0 then
        local step = math.min(dt, self.knockTime)
        local speed = self.knockSpeed * (self.knockTime / math.max(self.knockTime + step, 1e-3))
        mx, mz = self.knockX * speed * step, self.knockZ * speed * step
        self.knockTime = self.knockTime - step
    end
    if self.y > 0 or self.vy > 0 then
        self.vy = self.vy - GRAVITY * dt
        self.y = math.max(0, self.y + self.vy * dt)
        if self.y == 0 then self.vy = 0 end
    end
    if self.stun > 0 then self.stun = self.stun - dt end
    return mx, mz
end

-- While the model dissolves away, the body sinks and shrinks; true once it is gone.
function Unit:Dissolve(dt)
    self.dying = self.dying + dt
    local t = math.min(1, self.dying / 0.7)
    local s = 1 - 0.6 * t
    self.transform.localScale = V(s * (self.scale or 1), s * (self.scale or 1), s * (self.scale or 1))
    self.transform.position = V(self.x, self.y - t * 0.8, self.z)
    return t >= 1
end

function Unit:Place()
    self.transform.position = V(self.x, self.y, self.z)
    self:Turn()
end

-- Turns the model to the unit's facing, when that changed (each turn hands the engine a new
-- rotation, and most frames a unit keeps its facing).
function Unit:Turn()
    if self.yaw ~= self.shownYaw then
        self.shownYaw = self.yaw
        self.transform.rotation = Q.Euler(0, self.yaw, 0)
    end
end

function Unit:Destroy()
    Engine.Object.Destroy(self.root)
end

return Unit
