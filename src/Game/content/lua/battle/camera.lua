-- The battle camera: looks down at the role from behind at a fixed angle, follows it with a
-- little lag and shakes on heavy hits (amplitude that fades); a timeline shot can take it over.
local Engine = CS.Engine
local V = Engine.Vector3

local Camera = {}
Camera.__index = Camera

local OFFSET_Y, OFFSET_Z = 14.5, -10.5

local Cameras = Engine.Cameras

local function rig(parent, name, priority)
    local node = Engine.SceneObject(name)
    node.transform:SetParent(parent.transform, false)
    local vcam = node:AddComponent(typeof(Cameras.VirtualCamera))
    vcam.priority = priority
    vcam.fieldOfView = 52
    return vcam
end

-- The camera with a brain, driven by two rigs: the follow rig this module places every frame,
-- and the boss rig a timeline shot makes live.
function Camera.new(parent)
    local node = Engine.SceneObject('BattleCamera')
    node.transform:SetParent(parent.transform, false)
    local camera = node:AddComponent(typeof(Engine.Rendering.Camera))
    camera.fieldOfView = 52
    camera.nearClipPlane = 0.5
    camera.farClipPlane = 200
    camera.backgroundColor = Engine.Color(0.06, 0.08, 0.16, 1)
    camera.depth = 0
    local brain = node:AddComponent(typeof(Cameras.CameraBrain))
    -- The first pose cuts in; blends come with the shots.
    brain.defaultBlend = 0
    local self = setmetatable({ node = node, camera = camera, brain = brain, x = 0, y = 0, z = 0, shakeTime = 0, shakeStrength = 0 }, Camera)
    self.follow = rig(parent, 'FollowRig', 10)
    self.bossRig = rig(parent, 'BossRig', 0)
    return self
end

-- Plays a cut-scene timeline whose camera track shows the boss rig, placed at `to` looking at `at`.
function Camera:PlayShot(timeline, to, at)
    local t = self.bossRig.transform
    t.position = to
    t.rotation = Engine.Quaternion.LookRotation(at - to)
    local director = self.node:GetComponent(typeof(Engine.Timeline.PlayableDirector))
        or self.node:AddComponent(typeof(Engine.Timeline.PlayableDirector))
    self.brain.defaultBlend = 0.8
    director.playableAsset = timeline
    director:SetGenericBinding(timeline.tracks[0], self.camera)
    director:Play()
    return timeline.duration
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
    if self.shakeTime > 0 then
        self.shakeTime = self.shakeTime - dt
        local s = self.shakeStrength * math.max(0, self.shakeTime / self.shakeLength)
        px = px + (math.random() * 2 - 1) * s
        py = py + (math.random() * 2 - 1) * s
    end
    local t = self.follow.transform
    t.position = V(px, py, pz)
    t.rotation = Engine.Quaternion.LookRotation(V(lx - px, ly - py, lz - pz))
end

-- The screen position of a world point (pixels, origin bottom-left).
function Camera:ToScreen(x, y, z)
    return self.camera:WorldToScreenPoint(V(x, y, z))
end

return Camera
