-- The backdrop of the realm: the map floats in a starlit sky that goes all the way round (the
-- camera looks down past the plateaus into it). A dome of night colours with a violet glow at
-- the horizon and drifts of nebula, one mesh of stars, banks of cloud far below, and small
-- islands in the distance that the fog fades into the sky. Every part is one mesh or a few.
local Art = require 'battle.art'
local Terrain = require 'battle.terrain'
local Scenery = require 'battle.scenery'

local Engine = CS.Engine

local Sky = {}

Sky.FOG = 0x161c3e

local RADIUS = 150

local function smooth(e0, e1, x)
    local t = math.max(0, math.min(1, (x - e0) / (e1 - e0)))
    return t * t * (3 - 2 * t)
end

-- The sky's colour looking along a direction of height y (-1 straight down, 1 straight up).
local function skyColor(y, theta, palette)
    local c
    if y < 0 then
        c = Art.mix(palette.horizon, palette.below, smooth(0, 0.35, -y))
        c = Art.mix(c, palette.deep, smooth(0.35, 1, -y))
    else
        c = Art.mix(palette.horizon, palette.above, smooth(0, 0.3, y))
        c = Art.mix(c, palette.top, smooth(0.3, 1, y))
    end
    -- Drifts of nebula: teal and rose clouds across the sky.
    local n1 = Art.noise(theta * 2.2, y * 3 + 10, 31)
    local n2 = Art.noise(theta * 3.1 + 4, y * 4 + 2, 37)
    c = Art.mix(c, palette.teal, smooth(0.55, 0.95, n1) * 0.45)
    c = Art.mix(c, palette.rose, smooth(0.6, 0.95, n2) * 0.35)
    return c
end

local function dome(parent)
    local palette = {
        deep = Art.color(0x0a0d22), below = Art.color(Sky.FOG), horizon = Art.color(0x43387a), above = Art.color(0x1a2152),
        top = Art.color(0x0b0f28), teal = Art.color(0x1f6a78), rose = Art.color(0x6a2f72),
    }
    local m = Art.newMesh()
    local rings, segments = 24, 40
    for r = 0, rings do
        local phi = math.pi * r / rings
        local y = math.cos(phi)
        for s = 0, segments do
            local theta = math.pi * 2 * s / segments
            local x, z = math.sin(phi) * math.cos(theta), math.sin(phi) * math.sin(theta)
            m:vertex(x * RADIUS, y * RADIUS, z * RADIUS, skyColor(y, s / segments * 6, palette))
        end
    end
    for r = 0, rings - 1 do
        for s = 0, segments - 1 do
            local a = r * (segments + 1) + s
            local b, c, d = a + 1, a + segments + 1, a + segments + 2
            local p = m.p[a + 1]
            -- Seen from inside: the front faces the centre.
            m:tri(a, b, d, -p[1], -p[2], -p[3])
            m:tri(a, d, c, -p[1], -p[2], -p[3])
        end
    end
    return Art.meshPart(parent, 'SkyDome', m, { unlit = true })
end

-- Small four-pointed stars spread over a sphere inside the dome, brighter ones rarer.
local function stars(parent)
    local m = Art.newMesh()
    local colors = { Art.color(0xffffff), Art.color(0xcfe0ff), Art.color(0xffe8b8), Art.color(0xb8f0ff) }
    local r = RADIUS - 6
    for i = 1, 420 do
        local u, v = Art.noise(i * 1.37, 0.5, 41), Art.noise(i * 2.11, 1.5, 43)
        -- Points spread evenly on the sphere from two numbers in 0..1 (v spread by its own hash).
        local y = 1 - 2 * ((i * 0.618034 + v * 0.1) % 1)
        local theta = (i * 2.399963 + u) % (math.pi * 2)
        local ring = math.sqrt(math.max(0, 1 - y * y))
        local x, z = ring * math.cos(theta), ring * math.sin(theta)
        local bright = (i % 9 == 0) and 1 or (0.35 + u * 0.5)
        local size = (i % 9 == 0) and 1.3 or (0.45 + v * 0.4)
        local base = colors[i % #colors + 1]
        local c = Engine.Color(base.r * bright, base.g * bright, base.b * bright, 1)
        -- Two axes across the direction to the centre.
        local ax, ay, az = -z, 0, x
        local al = math.sqrt(ax * ax + az * az)
        if al < 1e-3 then ax, ay, az, al = 1, 0, 0, 1 end
        ax, az = ax / al, az / al
        local bx, by, bz = y * az - z * ay, z * ax - x * az, x * ay - y * ax
        local cx, cy, cz = x * r, y * r, z * r
        local center = m:vertex(cx, cy, cz, c)
        local tips = {}
        for k = 0, 3 do
            local ux = (k == 0 and ax) or (k == 1 and bx) or (k == 2 and -ax) or -bx
            local uy = (k == 0 and ay) or (k == 1 and by) or (k == 2 and -ay) or -by
            local uz = (k == 0 and az) or (k == 1 and bz) or (k == 2 and -az) or -bz
            tips[k + 1] = m:vertex(cx + ux * size, cy + uy * size, cz + uz * size, Engine.Color(c.r * 0.5, c.g * 0.5, c.b * 0.6, 1))
        end
        for k = 1, 4 do
            m:tri(center, tips[k], tips[k % 4 + 1], -x, -y, -z)
        end
    end
    return Art.meshPart(parent, 'Stars', m, { unlit = true })
end

-- Banks of cloud far below the map: clusters of flattened puffs.
local CLOUDS = {
    { -26, -38, -6, 9 }, { 24, -40, 2, 10 }, { -8, -42, 46, 12 }, { 30, -36, 30, 8 },
    { -32, -39, 24, 9 }, { 6, -42, -32, 11 }, { 0, -48, 14, 14 },
}

local function clouds(parent)
    local node = Art.node(parent, 'Clouds')
    for i, c in ipairs(CLOUDS) do
        local x, y, z, size = c[1], c[2], c[3], c[4]
        for k = 0, 3 do
            local a = k * 1.9 + i
            local s = size * (0.55 + Art.noise(i, k, 51) * 0.5)
            Art.meshPart(node, 'Puff', Scenery.cloud(), {
                x = x + math.cos(a) * size * 0.6, y = y + k * 0.6, z = z + math.sin(a) * size * 0.45,
                sx = s * 0.8, sy = s * 0.22, sz = s * 0.5, ry = a * 40,
            })
        end
    end
end

-- Little islands in the distance: grass, rock, and now and then a tree or a crystal.
local ISLANDS = {
    { -19, -6, 4, 4.5, 3.5, 'tree' }, { 18, -9, -6, 3.5, 3, 'crystal' }, { -16, -11, 24, 5, 4, 'tree' },
    { 17, -5, 18, 3, 3.5, nil }, { 3, -13, 42, 6, 4, 'crystal' }, { -6, -10, -24, 4, 3, 'tree' }, { 24, -12, 38, 4, 4, 'tree' },
}

local function islands(parent, props)
    for i, s in ipairs(ISLANDS) do
        local node = Art.node(parent, 'FarIsland' .. i, s[1], s[2], s[3])
        Terrain.ground(node, s[4], s[5], 60 + i, {})
        Terrain.island(node, s[4], s[5], (s[4] + s[5]) * 0.9, 60 + i)
        if s[6] ~= nil then
            local prop = Art.node(node, s[6], s[4] * 0.15, 0, -s[5] * 0.1)
            props[s[6]](prop)
        end
    end
end

-- Builds the backdrop under parent, centred on (cx, cz) of the map; `props` builds props by kind.
function Sky.build(parent, cx, cz, props)
    local node = Art.node(parent, 'Sky', cx, 0, cz)
    dome(node)
    local starNode = stars(node)
    clouds(node)
    islands(parent, props)
    return { node = node, stars = starNode }
end

return Sky
