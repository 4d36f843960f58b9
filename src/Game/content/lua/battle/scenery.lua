-- The props that stand on the map: faceted boulders with moss on top, trees with low-poly
-- crowns, stone pillars with a star gem, and clusters of star crystal that glow on their own.
-- Each kind's meshes are built once and shared by every prop of the kind.
local Art = require 'battle.art'

local Engine = CS.Engine

local Scenery = {}

local shared = {}

-- A mesh built once per key.
local function once(key, build)
    if shared[key] == nil then
        shared[key] = Art.buildMesh(build())
    end
    return shared[key]
end

-- The twenty faces of an icosahedron, each split in four, on the unit sphere.
local function sphereFaces()
    local t = (1 + math.sqrt(5)) / 2
    local p = { { -1, t, 0 }, { 1, t, 0 }, { -1, -t, 0 }, { 1, -t, 0 }, { 0, -1, t }, { 0, 1, t }, { 0, -1, -t }, { 0, 1, -t },
        { t, 0, -1 }, { t, 0, 1 }, { -t, 0, -1 }, { -t, 0, 1 } }
    local f = { { 1, 12, 6 }, { 1, 6, 2 }, { 1, 2, 8 }, { 1, 8, 11 }, { 1, 11, 12 }, { 2, 6, 10 }, { 6, 12, 5 }, { 12, 11, 3 }, { 11, 8, 7 },
        { 8, 2, 9 }, { 4, 10, 5 }, { 4, 5, 3 }, { 4, 3, 7 }, { 4, 7, 9 }, { 4, 9, 10 }, { 5, 10, 6 }, { 3, 5, 12 }, { 7, 3, 11 }, { 9, 7, 8 }, { 10, 9, 2 } }
    local function unit(v)
        local l = math.sqrt(v[1] * v[1] + v[2] * v[2] + v[3] * v[3])
        return { v[1] / l, v[2] / l, v[3] / l }
    end
    local function mid(a, b) return unit({ (a[1] + b[1]) / 2, (a[2] + b[2]) / 2, (a[3] + b[3]) / 2 }) end
    local faces = {}
    for _, face in ipairs(f) do
        local a, b, c = unit(p[face[1]]), unit(p[face[2]]), unit(p[face[3]])
        local ab, bc, ca = mid(a, b), mid(b, c), mid(c, a)
        faces[#faces + 1] = { a, ab, ca }
        faces[#faces + 1] = { b, bc, ab }
        faces[#faces + 1] = { c, ca, bc }
        faces[#faces + 1] = { ab, bc, ca }
    end
    return faces
end

-- A lumpy faceted ball: the sphere's points pushed in and out by noise, scaled, each face
-- coloured by how it faces (top, side, underneath).
local function lump(m, seed, sx, sy, sz, x, y, z, colorOf)
    local function push(v)
        local n = 0.8 + Art.noise(v[1] * 1.7 + 5, v[3] * 1.7 + v[2] * 1.3, seed) * 0.4
        return { v[1] * sx * n + x, v[2] * sy * n + y, v[3] * sz * n + z }
    end
    for _, face in ipairs(sphereFaces()) do
        local a, b, c = push(face[1]), push(face[2]), push(face[3])
        local ox, oy, oz = (face[1][1] + face[2][1] + face[3][1]) / 3, (face[1][2] + face[2][2] + face[3][2]) / 3, (face[1][3] + face[2][3] + face[3][3]) / 3
        m:facet(a, b, c, colorOf(oy, Art.noise(ox * 3 + 1, oz * 3 + oy, seed + 3)), ox, oy, oz)
    end
end

local function boulder()
    local m = Art.newMesh()
    local stone, dark, moss = Art.color(0x8e8c90), Art.color(0x57586a), Art.color(0x5c8a5a)
    local function colorOf(up, n)
        local c = Art.mix(dark, stone, 0.35 + up * 0.4 + n * 0.3)
        if up > 0.55 and n > 0.35 then c = Art.mix(c, moss, 0.75) end
        return c
    end
    lump(m, 3, 1.0, 0.62, 0.85, 0, 0.35, 0, colorOf)
    -- A small stone beside the big one.
    lump(m, 9, 0.42, 0.3, 0.38, 0.75, 0.12, 0.45, colorOf)
    return m
end

local function crown()
    local m = Art.newMesh()
    local deep, leaf, light = Art.color(0x1f5a48), Art.color(0x2f8a66), Art.color(0x6cc28a)
    local function colorOf(up, n)
        return Art.mix(Art.mix(deep, leaf, up * 0.5 + 0.5), light, math.max(0, up - 0.3) * n * 1.4)
    end
    lump(m, 21, 1.0, 0.8, 1.0, 0, 2.3, 0, colorOf)
    lump(m, 27, 0.62, 0.55, 0.62, 0.1, 3.1, -0.05, colorOf)
    return m
end

-- Hexagonal shards with pointed tips, leaning out from the middle; bright at the tips (unlit:
-- they shine in the night).
local function crystals()
    local m = Art.newMesh()
    local base, tip = Art.color(0x2f7fc0), Art.color(0xd8f6ff)
    local shards = { { 0, 0, 1.7, 0.32, 0, 0 }, { 0.45, 0.1, 1.0, 0.2, 25, 40 }, { -0.35, 0.25, 1.2, 0.22, -20, 160 }, { 0.1, -0.4, 0.8, 0.18, 30, 260 } }
    for _, s in ipairs(shards) do
        local x0, z0, h, r, lean, turn = s[1], s[2], s[3], s[4], math.rad(s[5]), math.rad(s[6])
        local dx, dz = math.sin(lean) * math.cos(turn), math.sin(lean) * math.sin(turn)
        local function at(k, up)
            local a = k / 6 * math.pi * 2
            return { x0 + math.cos(a) * r + dx * up, up * math.cos(lean), z0 + math.sin(a) * r + dz * up }
        end
        local top = { x0 + dx * (h + r * 1.6), (h + r * 1.6) * math.cos(lean), z0 + dz * (h + r * 1.6) }
        for k = 0, 5 do
            local a, b = at(k, 0), at(k + 1, 0)
            local c, d = at(k + 1, h), at(k, h)
            local ang = (k + 0.5) / 6 * math.pi * 2
            local ox, oz = math.cos(ang), math.sin(ang)
            local shade = 0.75 + 0.25 * math.cos(ang - 0.8)
            local low = Engine.Color(base.r * shade, base.g * shade, base.b * shade, 1)
            local high = Art.mix(low, tip, 0.55)
            m:tri(m:vertex(a[1], a[2], a[3], low), m:vertex(b[1], b[2], b[3], low), m:vertex(c[1], c[2], c[3], high), ox, 0, oz)
            m:tri(m:vertex(a[1], a[2], a[3], low), m:vertex(c[1], c[2], c[3], high), m:vertex(d[1], d[2], d[3], high), ox, 0, oz)
            m:tri(m:vertex(d[1], d[2], d[3], high), m:vertex(c[1], c[2], c[3], high), m:vertex(top[1], top[2], top[3], tip), ox, 0.6, oz)
        end
    end
    return m
end

-- A soft lump of cloud, lighter on top, for the banks below the map.
function Scenery.cloud()
    return once('cloud', function()
        local m = Art.newMesh()
        local top, under = Art.color(0x6a68a4), Art.color(0x24264a)
        lump(m, 33, 1, 1, 1, 0, 0, 0, function(up, n) return Art.mix(under, top, up * 0.5 + 0.5 + (n - 0.5) * 0.15) end)
        return m
    end)
end

-- A disc of light for the jump pads: bright in the middle, deep blue at the rim, with a ring
-- of small stars (unlit).
function Scenery.portal()
    return once('portal', function()
        local m = Art.newMesh()
        local core, rim, star = Art.color(0xbff0ff), Art.color(0x1c2a6a), Art.color(0xfff4d0)
        local mid = Art.color(0x3f78c8)
        local segments = 28
        local center = m:vertex(0, 0, 0, core)
        local inner, outer = {}, {}
        for i = 0, segments - 1 do
            local a = i / segments * math.pi * 2
            local twinkle = (i % 4 == 0) and star or mid
            inner[i] = m:vertex(math.cos(a) * 0.28, 0, math.sin(a) * 0.28, twinkle)
            outer[i] = m:vertex(math.cos(a) * 0.5, 0, math.sin(a) * 0.5, rim)
        end
        for i = 0, segments - 1 do
            local j = (i + 1) % segments
            m:tri(center, inner[i], inner[j], 0, 1, 0)
            m:tri(inner[i], outer[i], outer[j], 0, 1, 0)
            m:tri(inner[i], outer[j], inner[j], 0, 1, 0)
        end
        return m
    end)
end

Scenery.kinds = {
    rock = function(node)
        Art.meshPart(node, 'Rock', once('rock', boulder), { ry = 20 })
    end,
    tree = function(node)
        Art.part(node, 'Trunk', Art.CYLINDER, { y = 0.8, sx = 0.32, sy = 0.8, sz = 0.32, color = 'wood' })
        Art.part(node, 'Root', Art.CYLINDER, { y = 0.08, sx = 0.55, sy = 0.08, sz = 0.55, color = 0x5a3e32 })
        Art.meshPart(node, 'Crown', once('crown', crown), { sx = 1.2, sy = 1.1, sz = 1.2 })
    end,
    pillar = function(node)
        Art.part(node, 'Base', Art.CUBE, { y = 0.15, sx = 1.1, sy = 0.3, sz = 1.1, color = 'stoneDark' })
        Art.part(node, 'Shaft', Art.CYLINDER, { y = 1.4, sx = 0.8, sy = 1.2, sz = 0.8, color = 'stone' })
        Art.part(node, 'Cap', Art.CUBE, { y = 2.65, sx = 1.1, sy = 0.25, sz = 1.1, color = 'stoneDark' })
        Art.meshPart(node, 'Gem', once('crystals', crystals), { y = 2.76, sx = 0.36, sy = 0.36, sz = 0.36, unlit = true })
    end,
    crystal = function(node)
        Art.meshPart(node, 'Crystals', once('crystals', crystals), { ry = 15, unlit = true })
    end,
}

return Scenery
