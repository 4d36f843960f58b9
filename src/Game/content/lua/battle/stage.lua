-- The battle map's scenery: two grassy plateaus over the starlit void, joined by a jump link,
-- with rocks, trees and crystals (obstacles the units walk around), a sun and the camera.
local Art = require 'battle.art'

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

local function plateau(root, part)
    local w, d = part.maxX - part.minX, part.maxZ - part.minZ
    local cx, cz = (part.minX + part.maxX) / 2, (part.minZ + part.maxZ) / 2
    local node = Art.node(root, part.name, cx, 0, cz)
    -- The cliff under the grass, a little wider at the top lip.
    Art.part(node, 'Cliff', Art.CUBE, { y = -2.1, sx = w + 0.6, sy = 4, sz = d + 0.6, color = 'cliff' })
    Art.part(node, 'Under', Art.CUBE, { y = -4.6, sx = w - 1.5, sy = 1.4, sz = d - 1.5, color = 'stoneDark' })
    -- Grass in tiles of two shades, so the ground shows movement and distance.
    local size = 2
    for ix = 0, math.floor(w / size) - 1 do
        for iz = 0, math.floor(d / size) - 1 do
            local x = -w / 2 + size / 2 + ix * size
            local z = -d / 2 + size / 2 + iz * size
            -- A fixed pseudo-random pick of three close greens: a meadow, not a board.
            local h = (ix * 73856093 ~ iz * 19349663 ~ #part.name * 83492791) % 7
            local shade = h < 3 and 'grass' or (h < 5 and 'grassMid' or 'grassDark')
            Art.part(node, 'Tile', Art.CUBE, { x = x, y = -0.05, z = z, sx = size, sy = 0.1, sz = size, color = shade })
            if h == 6 then
                -- A tuft of grass or a small flower here and there.
                local fx, fz = x + ((ix * 7 + iz * 3) % 5 - 2) * 0.25, z + ((ix * 3 + iz * 5) % 5 - 2) * 0.25
                Art.part(node, 'Tuft', Art.SPHERE, { x = fx, y = 0.05, z = fz, sx = 0.35, sy = 0.18, sz = 0.35, color = 'leafLight' })
                if (ix + iz) % 3 == 0 then
                    Art.part(node, 'Flower', Art.SPHERE, { x = fx + 0.12, y = 0.16, z = fz, sx = 0.12, color = (ix % 2 == 0) and 'gold' or 0xf4a0c8 })
                end
            end
        end
    end
    -- A stone path down the middle.
    Art.part(node, 'Path', Art.CUBE, { y = 0.005, sx = 2.2, sy = 0.02, sz = d - 1, color = 'path' })
    return node
end

local props = {
    rock = function(node)
        Art.part(node, 'Rock', Art.SPHERE, { y = 0.35, sx = 1.9, sy = 1.1, sz = 1.6, ry = 20, color = 'stone' })
        Art.part(node, 'Chip', Art.SPHERE, { x = 0.7, y = 0.2, z = 0.5, sx = 0.7, sy = 0.5, sz = 0.6, color = 'stoneDark' })
    end,
    tree = function(node)
        Art.part(node, 'Trunk', Art.CYLINDER, { y = 0.8, sx = 0.35, sy = 0.8, sz = 0.35, color = 'wood' })
        Art.part(node, 'Crown', Art.SPHERE, { y = 2.2, sx = 1.8, sy = 1.6, sz = 1.8, color = 'leaf' })
        Art.part(node, 'Top', Art.SPHERE, { y = 3.0, sx = 1.1, color = 'leafLight' })
    end,
    pillar = function(node)
        Art.part(node, 'Base', Art.CUBE, { y = 0.15, sx = 1.1, sy = 0.3, sz = 1.1, color = 'stoneDark' })
        Art.part(node, 'Shaft', Art.CYLINDER, { y = 1.4, sx = 0.8, sy = 1.2, sz = 0.8, color = 'stone' })
        Art.part(node, 'Cap', Art.CUBE, { y = 2.65, sx = 1.1, sy = 0.25, sz = 1.1, color = 'stoneDark' })
        Art.part(node, 'Gem', Art.SPHERE, { y = 3.0, sx = 0.35, color = 'crystal' })
    end,
    crystal = function(node)
        Art.part(node, 'Shard', Art.CUBE, { y = 0.8, sx = 0.5, sy = 1.6, sz = 0.5, rx = 10, ry = 45, rz = 8, color = 'crystal' })
        Art.part(node, 'Small', Art.CUBE, { x = 0.45, y = 0.45, sx = 0.3, sy = 0.9, sz = 0.3, ry = 30, rz = -20, color = 0x9fe6ff })
    end,
}

-- Builds the scenery under a new root; returns the stage.
function Stage.build(map)
    local self = setmetatable({ parts = PARTS, obstacles = {}, root = Art.node(nil, 'Battle') }, Stage)
    local root = self.root
    for _, part in ipairs(PARTS) do
        plateau(root, part)
    end
    for _, p in ipairs(PROPS) do
        local node = Art.node(root, p.kind, p.x, 0, p.z)
        props[p.kind](node)
        self.obstacles[#self.obstacles + 1] = { x = p.x, z = p.z, r = p.r }
    end
    -- Floating stones in the void between the plateaus, for depth.
    for i, s in ipairs({ { -5, -7, 12.5, 1.2 }, { 5.5, -9, 13, 1.6 }, { 0, -12, 11, 2.2 }, { -9, -5, 14, 0.9 } }) do
        Art.part(root, 'Float' .. i, Art.SPHERE, { x = s[1], y = s[2], z = s[3], sx = s[4], sy = s[4] * 0.6, sz = s[4], color = 'cliff' })
    end
    -- The void and the sun.
    Art.part(root, 'Void', Art.CUBE, { y = -30, z = 8, sx = 200, sy = 1, sz = 200, color = 'void' })
    local sun = Art.node(root, 'Sun')
    local light = sun:AddComponent(typeof(Engine.Rendering.Light))
    light.color = Art.rgb(0xfff0dc)
    light.intensity = 0.95
    sun.transform.rotation = Engine.Quaternion.Euler(55, -30, 0)
    Engine.Rendering.RenderSettings.ambientLight = Art.rgb(0x4a5878)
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

function Stage:Destroy()
    CS.Engine.Object.Destroy(self.root)
end

return Stage
