-- The battle map's scenery: two grassy plateaus floating in the starlit sky, joined by a jump
-- link, with rocks, trees and crystals (obstacles the units walk around), the backdrop, the
-- moonlight, the sky's ambient light and the haze that fades the distance into the sky.
local Art = require 'battle.art'
local Terrain = require 'battle.terrain'
local Sky = require 'battle.sky'
local Scenery = require 'battle.scenery'

local Engine = CS.Engine
local V = Engine.Vector3

local Stage = {}
Stage.__index = Stage

-- The walkable plateaus (x and z bounds) and the obstacles on them (circles on the ground).
local PARTS = {
    { name = 'South', minX = -9, maxX = 9, minZ = -12, maxZ = 10 },
    { name = 'North', minX = -8, maxX = 8, minZ = 15, maxZ = 29 },
}

local PROPS = {
    { kind = 'rock', x = -7.2, z = -6, r = 1.1 }, { kind = 'rock', x = 6.8, z = 1.5, r = 0.9 },
    { kind = 'tree', x = -7.5, z = 6.5, r = 0.7 }, { kind = 'tree', x = 7.4, z = -9.5, r = 0.7 },
    { kind = 'tree', x = 7.6, z = 7.8, r = 0.7 }, { kind = 'pillar', x = -3.5, z = -1, r = 0.55 },
    { kind = 'pillar', x = 3.5, z = 5.5, r = 0.55 }, { kind = 'crystal', x = -6.5, z = -10.5, r = 0.6 },
    { kind = 'rock', x = -6, z = 19, r = 1.0 }, { kind = 'tree', x = 6.5, z = 17, r = 0.7 },
    { kind = 'tree', x = -6.6, z = 27, r = 0.7 }, { kind = 'pillar', x = 3, z = 21.5, r = 0.55 },
    { kind = 'crystal', x = 6.4, z = 27.5, r = 0.6 }, { kind = 'rock', x = -2.5, z = 24.5, r = 0.8 },
}

-- How tall each kind of prop stands and how wide it shades the grass.
local SHADE = { rock = { h = 1.2, r = 1.5 }, tree = { h = 3.6, r = 1.5 }, pillar = { h = 3, r = 0.9 }, crystal = { h = 1.6, r = 0.7 } }

local function plateau(root, part, index, sunX, sunZ)
    local w, d = part.maxX - part.minX, part.maxZ - part.minZ
    local cx, cz = (part.minX + part.maxX) / 2, (part.minZ + part.maxZ) / 2
    local node = Art.node(root, part.name, cx, 0, cz)
    -- The props' shadows, baked into the grass where the sun casts them.
    local shadows, keepOut = {}, {}
    for _, p in ipairs(PROPS) do
        if p.x >= part.minX and p.x <= part.maxX and p.z >= part.minZ and p.z <= part.maxZ then
            local shade = SHADE[p.kind]
            local x, z = p.x - cx, p.z - cz
            shadows[#shadows + 1] = { x = x + shade.h * 0.5 * sunX, z = z + shade.h * 0.5 * sunZ, r = shade.r + shade.h * 0.25, dark = 0.42 }
            shadows[#shadows + 1] = { x = x, z = z, r = p.r + 0.35, dark = 0.3 }
            keepOut[#keepOut + 1] = { x = x, z = z, r = p.r }
        end
    end
    Terrain.ground(node, w, d, index * 13, shadows)
    Terrain.island(node, w, d, 12 + index * 2, index * 17, 'Cliff')
    Terrain.tufts(node, w, d, index * 5, keepOut)
    return node
end

local props = Scenery.kinds

-- Builds the scenery under a new root; returns the stage.
function Stage.build(map)
    local self = setmetatable({ parts = PARTS, obstacles = {}, root = Art.node(nil, 'Battle') }, Stage)
    local root = self.root
    local sun = Art.node(root, 'Sun')
    local light = sun:AddComponent(typeof(Engine.Rendering.Light))
    light.color = Art.rgb(0xfff0dc)
    light.intensity = 0.9
    sun.transform.rotation = Engine.Quaternion.Euler(55, -30, 0)
    -- Where the sun casts the shadow of a point one unit above the ground.
    local f = sun.transform.forward
    local sunX, sunZ = f.x / -f.y, f.z / -f.y
    for i, part in ipairs(PARTS) do
        plateau(root, part, i, sunX, sunZ)
    end
    for _, p in ipairs(PROPS) do
        local node = Art.node(root, p.kind, p.x, 0, p.z)
        props[p.kind](node)
        self.obstacles[#self.obstacles + 1] = { x = p.x, z = p.z, r = p.r }
    end
    self.sky = Sky.build(root, 0, 8, props)
    self.look = Stage.setLook({
        ambientMode = Engine.Rendering.AmbientMode.Trilight,
        ambientLight = Art.rgb(0x5c6aa4), ambientEquatorColor = Art.rgb(0x3c4470), ambientGroundColor = Art.rgb(0x2a3432),
        fog = true, fogMode = Engine.Rendering.FogMode.Linear, fogColor = Art.rgb(Sky.FOG), fogStartDistance = 30, fogEndDistance = 105,
    })
    self.map = map
    return self
end

-- The part of the map a point is on, or nil over the void.
function Stage:PartAt(x, z)
    for i, part in ipairs(PARTS) do
        if x >= part.minX - 0.01 and x <= part.maxX + 0.01 and z >= part.minZ - 0.01 and z <= part.maxZ + 0.01 then
            return i, part
        end
    end
    return nil
end

-- Where a unit of radius r may stand when it tries to go from (x, z) on part `index`: kept on
-- its plateau and pushed out of the obstacles.
function Stage:Resolve(index, x, z, r)
    local part = PARTS[index] or PARTS[1]
    x = math.max(part.minX + r, math.min(part.maxX - r, x))
    z = math.max(part.minZ + r, math.min(part.maxZ - r, z))
    for _, o in ipairs(self.obstacles) do
        local dx, dz = x - o.x, z - o.z
        local min = o.r + r
        local d2 = dx * dx + dz * dz
        if d2 < min * min then
            local d = math.sqrt(d2)
            if d < 1e-4 then dx, dz, d = 1, 0, 1 end
            x, z = o.x + dx / d * min, o.z + dz / d * min
        end
    end
    return x, z
end

function Stage:Blocked(x, z, r)
    for _, o in ipairs(self.obstacles) do
        local dx, dz = x - o.x, z - o.z
        if dx * dx + dz * dz < (o.r + r) ^ 2 then
            return true
        end
    end
    return self:PartAt(x, z) == nil
end

local LOOK = { 'ambientMode', 'ambientLight', 'ambientEquatorColor', 'ambientGroundColor', 'fog', 'fogMode', 'fogColor', 'fogStartDistance', 'fogEndDistance' }

-- Sets the scene-wide look; returns the one it replaced, to put back when the map goes.
function Stage.setLook(look)
    local settings, before = Engine.Rendering.RenderSettings, {}
    for _, key in ipairs(LOOK) do
        before[key] = settings[key]
        if look[key] ~= nil then settings[key] = look[key] end
    end
    return before
end

-- The sky turns slowly, so the stars drift.
function Stage:Update(dt)
    self.skyTurn = (self.skyTurn or 0) + dt * 0.6
    self.sky.stars.transform.localRotation = Engine.Quaternion.Euler(0, self.skyTurn, 0)
end

function Stage:Destroy()
    Stage.setLook(self.look)
    CS.Engine.Object.Destroy(self.root)
end

return Stage
