-- The ground of the map, built once as meshes with colours in their vertices: each plateau is a
-- meadow (patches of close greens, a worn path, a darker rim, soft shadows under the props
-- baked in) on a floating island of faceted rock that narrows to a point far below, and a
-- scatter of grass tufts and flowers as one mesh. Small islands for the backdrop are made the
-- same way.
local Art = require 'battle.art'

local Engine = CS.Engine

local Terrain = {}

local STEP = 0.5
local RIM = 0.3

local function smooth(e0, e1, x)
    local t = math.max(0, math.min(1, (x - e0) / (e1 - e0)))
    return t * t * (3 - 2 * t)
end

-- How much of the light reaches a ground point: soft round shadows under the props.
local function shade(x, z, shadows)
    local light = 1
    for _, s in ipairs(shadows) do
        local dx, dz = x - s.x, z - s.z
        local d = math.sqrt(dx * dx + dz * dz)
        if d < s.r then
            light = light * (1 - s.dark * smooth(s.r, s.r * 0.35, d))
        end
    end
    return light
end

-- The colour of the meadow at a local point of a plateau of width w and depth d.
local function meadow(x, z, w, d, seed, colors, shadows)
    local big = Art.noise(x * 0.16, z * 0.16, seed)
    local small = Art.noise(x * 0.8, z * 0.8, seed + 7)
    local c = Art.mix(colors.dark, colors.light, big * 0.8 + small * 0.2)
    if small > 0.72 then c = Art.mix(c, colors.warm, (small - 0.72) * 2.2) end
    -- The path down the middle, wobbling a little, with a worn edge.
    local wobble = (Art.noise(z * 0.22, 3.5, seed) - 0.5) * 1.4
    local off = math.abs(x - wobble)
    local inside = math.abs(z) < d / 2 - 0.6
    if inside and off < 1.6 then
        c = Art.mix(c, colors.edge, smooth(1.6, 1.15, off) * 0.8)
        local stone = Art.mix(colors.path, colors.pathDark, Art.noise(x * 1.3, z * 1.3, seed + 3) * 0.6)
        c = Art.mix(c, stone, smooth(1.2, 0.95, off))
    end
    -- Darker towards the rim, so the plateau reads as raised over the void.
    local rim = math.min(w / 2 + RIM - math.abs(x), d / 2 + RIM - math.abs(z))
    c = Art.mix(colors.rim, c, smooth(0, 1.1, rim) * 0.55 + 0.45)
    local light = shade(x, z, shadows)
    return Engine.Color(c.r * light, c.g * light, c.b * light, 1)
end

-- The grass of a plateau centred at the origin (its node), w by d, with shadows given in local
-- coordinates ({ x, z, r, dark }).
function Terrain.ground(parent, w, d, seed, shadows)
    local colors = {
        dark = Art.color(0x2c5a45), light = Art.color(0x56925f), warm = Art.color(0x7aa25a), edge = Art.color(0x4d6a44),
        path = Art.color(0x9c8c72), pathDark = Art.color(0x7c6e5c), rim = Art.color(0x1f3a36),
    }
    local m = Art.newMesh()
    local hw, hd = w / 2 + RIM, d / 2 + RIM
    local nx, nz = math.ceil(hw * 2 / STEP), math.ceil(hd * 2 / STEP)
    for iz = 0, nz do
        for ix = 0, nx do
            local x, z = -hw + ix * hw * 2 / nx, -hd + iz * hd * 2 / nz
            m:vertex(x, 0, z, meadow(x, z, w, d, seed, colors, shadows))
        end
    end
    for iz = 0, nz - 1 do
        for ix = 0, nx - 1 do
            local a = iz * (nx + 1) + ix
            local b, c, e = a + 1, a + nx + 1, a + nx + 2
            m:tri(a, c, e, 0, 1, 0)
            m:tri(a, e, b, 0, 1, 0)
        end
    end
    return Art.meshPart(parent, 'Ground', m)
end

-- Rock under a w by d top at y 0: rings of points round the rim that step down and in, each a
-- little rough, to a point `depth` below; colours from the soil under the grass to dark stone.
function Terrain.island(parent, w, d, depth, seed, name)
    local m = Art.newMesh()
    local hw, hd = w / 2 + RIM, d / 2 + RIM
    local around = {}
    local count = math.max(10, math.floor((w + d) * 2 / 1.3))
    for i = 0, count - 1 do
        -- Round the rectangle's outline by angle, squared off so the rim follows the grass.
        local a = i / count * math.pi * 2
        local cx, sz = math.cos(a), math.sin(a)
        local k = 1 / math.max(math.abs(cx), math.abs(sz))
        around[i + 1] = { cx * k, sz * k }
    end
    local rings = {
        { y = 0, s = 1, color = 0x3d5a3c }, { y = -0.45, s = 1.0, color = 0x5e4838 },
        { y = -0.16, s = 0.9, color = 0x4c4260, rough = 0.4 }, { y = -0.33, s = 0.72, color = 0x3b3656, rough = 0.5 },
        { y = -0.55, s = 0.5, color = 0x2d2a48, rough = 0.5 }, { y = -0.78, s = 0.27, color = 0x221f3a, rough = 0.4 },
    }
    local points = {}
    for r, ring in ipairs(rings) do
        points[r] = {}
        local y = ring.y
        if r > 2 then y = ring.y * depth end
        for i, p in ipairs(around) do
            local rough = ring.rough and (Art.noise(i * 0.9, r * 1.7, seed) - 0.5) * ring.rough or 0
            local s = ring.s * (1 + rough * 0.5)
            local round = r > 2 and 0.25 or 0
            -- Lower rings lose the corners: from the rectangle towards an ellipse.
            local px, pz = p[1], p[2]
            local l = math.sqrt(px * px + pz * pz)
            px, pz = px + (px / l - px) * round, pz + (pz / l - pz) * round
            points[r][i] = { px * hw * s, y + rough * 0.8, pz * hd * s }
        end
    end
    local tip = { (Art.noise(seed, 1, seed) - 0.5) * 1.5, -depth, (Art.noise(seed, 2, seed) - 0.5) * 1.5 }
    for r = 1, #rings - 1 do
        local top, bottom = points[r], points[r + 1]
        for i = 1, count do
            local j = i % count + 1
            local ox, oz = around[i][1], around[i][2]
            local color = Art.color(rings[r + 1].color)
            -- Here and there a vein of star crystal in the rock.
            if r >= 3 and Art.noise(i * 1.9, r * 2.3, seed + 11) > 0.8 then color = Art.color(0x4fb4e8) end
            local dim = 0.85 + Art.noise(i * 2.1, r * 3.1, seed + 5) * 0.3
            color = Engine.Color(color.r * dim, color.g * dim, color.b * dim, 1)
            m:facet(top[i], top[j], bottom[j], color, ox, 0, oz)
            m:facet(top[i], bottom[j], bottom[i], color, ox, 0, oz)
        end
    end
    local last = points[#rings]
    for i = 1, count do
        local j = i % count + 1
        m:facet(last[i], last[j], tip, Art.color(0x1a1830), around[i][1], -0.5, around[i][2])
    end
    return Art.meshPart(parent, name or 'Island', m)
end

-- Tufts of three blades and a few flowers over a w by d plateau, off the path and the props.
function Terrain.tufts(parent, w, d, seed, keepOut)
    local m = Art.newMesh()
    local blade, tip = Art.color(0x4f9a62), Art.color(0x8fd08a)
    local petals = { Art.color(0xf4a0c8), Art.color(0xf2d068), Art.color(0xb8c8ff) }
    local step = 1.1
    for iz = 0, math.floor(d / step) do
        for ix = 0, math.floor(w / step) do
            local h = Art.noise(ix * 0.77 + 0.3, iz * 0.77 + 0.6, seed + 21)
            local x = -w / 2 + (ix + Art.noise(ix, iz, seed + 1)) * step
            local z = -d / 2 + (iz + Art.noise(ix, iz, seed + 2)) * step
            local clear = math.abs(x) > 1.5 and math.abs(x) < w / 2 - 0.4 and math.abs(z) < d / 2 - 0.4
            for _, o in ipairs(keepOut) do
                if (x - o.x) ^ 2 + (z - o.z) ^ 2 < (o.r + 0.3) ^ 2 then clear = false end
            end
            if clear and h > 0.55 then
                local size = 0.18 + h * 0.22
                for b = 0, 2 do
                    local a = b / 3 * math.pi * 2 + h * 5
                    local dx, dz = math.cos(a), math.sin(a)
                    local px, pz = -dz * 0.06, dx * 0.06
                    local v1 = m:vertex(x - px, 0, z - pz, blade)
                    local v2 = m:vertex(x + px, 0, z + pz, blade)
                    local v3 = m:vertex(x + dx * size * 0.6, size * 1.6, z + dz * size * 0.6, tip)
                    -- Both sides, so a blade shows from every angle.
                    m:tri(v1, v2, v3, -dz, 0.3, dx)
                    m:tri(v1, v2, v3, dz, 0.3, -dx)
                end
                if h > 0.82 then
                    local c = petals[(ix + iz) % 3 + 1]
                    local y = size * 1.2
                    local p1 = m:vertex(x - 0.11, y, z, c)
                    local p2 = m:vertex(x + 0.11, y, z, c)
                    local p3 = m:vertex(x, y, z + 0.11, c)
                    local p4 = m:vertex(x, y, z - 0.11, c)
                    local p5 = m:vertex(x, y + 0.05, z, Art.color(0xfff4c0))
                    m:tri(p1, p3, p5, 0, 1, 0)
                    m:tri(p3, p2, p5, 0, 1, 0)
                    m:tri(p2, p4, p5, 0, 1, 0)
                    m:tri(p4, p1, p5, 0, 1, 0)
                end
            end
        end
    end
    if m.n == 0 then return nil end
    return Art.meshPart(parent, 'Tufts', m)
end

return Terrain
