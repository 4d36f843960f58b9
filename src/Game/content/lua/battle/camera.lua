-- The battle camera: looks down at the role from behind at a fixed angle, follows it with a
-- little lag, shakes on heavy hits (amplitude that fades) and can be taken over by a shot.
local Engine = CS.Engine
local V = Engine.Vector3

local Camera = {}
Camera.__index = Camera

local OFFSET_Y, OFFSET_Z = 14.5, -10.5

function Camera.new(parent)
    local node = Engine.SceneObject('BattleCamera')
    node.transform:SetParent(parent.transform, false)
    local camera = node:AddComponent(typeof(Engine.Rendering.Camera))
    camera.fieldOfView = 52
    camera.nearClipPlane = 0.5
    camera.farClipPlane = 200
    camera.backgroundColor = Engine.Color(0.06, 0.08, 0.16, 1)
    camera.depth = 0
    return setmetatable({ node = node, camera = camera, x = 0, y = 0, z = 0, shakeTime = 0, shakeStrength = 0, shot = nil }, Camera)
end

-- Jumps to a target at once (at the start of a battle).
function Camera:Snap(x, y, z)
    self.x, self.y, self.z = x, y, z
    self:Apply(0)
end

function Camera:Shake(strength, seconds)
    strength = strength * require('app.options').shake
    if strength > self.shakeStrength or self.shakeTime <= 0 then
        self.shakeStrength = strength
        self.shakeTime = seconds
        self.shakeLength = seconds
    end
end

-- A shot takes the camera from its follow place to `to` looking at `at` over `seconds`,
-- holds it while the shot lasts, and gives it back.
function Camera:Shot(shot)
    self.shot = shot
end

function Camera:Follow(x, y, z, dt)
    local k = 1 - math.exp(-6 * dt)
    self.x = self.x + (x - self.x) * k
    self.y = self.y + (y - self.y) * k
    self.z = self.z + (z - self.z) * k
    self:Apply(dt)
end

function Camera:Apply(dt)
    local px, py, pz = self.x, self.y + OFFSET_Y, self.z + OFFSET_Z
    local lx, ly, lz = self.x, self.y + 0.8, self.z + 1.5
    local shot = self.shot
    if shot ~= nil then
        -- Ease in, hold, ease out: w goes 0 -> 1 -> 0 over the shot.
        shot.time = shot.time + dt
        local t = shot.time
        local w
        if t < shot.blend then
            w = t / shot.blend
        elseif t < shot.length - shot.blend then
            w = 1
        else
            w = math.max(0, (shot.length - t) / shot.blend)
        end
        w = w * w * (3 - 2 * w)
        px, py, pz = px + (shot.to.x - px) * w, py + (shot.to.y - py) * w, pz + (shot.to.z - pz) * w
        lx, ly, lz = lx + (shot.at.x - lx) * w, ly + (shot.at.y - ly) * w, lz + (shot.at.z - lz) * w
        if t >= shot.length then
            self.shot = nil
        end
    end
    if self.shakeTime > 0 then
        self.shakeTime = self.shakeTime - dt
        local s = self.shakeStrength * math.max(0, self.shakeTime / self.shakeLength)
        px = px + (math.random() * 2 - 1) * s
        py = py + (math.random() * 2 - 1) * s
    end
    local t = self.node.transform
    t.position = V(px, py, pz)
    t.rotation = Engine.Quaternion.LookRotation(V(lx - px, ly - py, lz - pz))
end

-- The screen position of a world point (pixels, origin bottom-left).
function Camera:ToScreen(x, y, z)
    return self.camera:WorldToScreenPoint(V(x, y, z))
end

return Camera
