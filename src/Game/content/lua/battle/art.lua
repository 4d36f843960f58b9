-- The look of the battle: models built from the engine's primitive meshes, one lit material
-- per part, and a palette shared by every model. The parts of a character (a role or a
-- monster) are skinned meshes, which is what the hit flash and the dissolve work on.
local Engine = CS.Engine
local Rendering = Engine.Rendering
local V = Engine.Vector3
local Q = Engine.Quaternion

local Art = {}

local PRIMITIVE = Rendering.PrimitiveType
Art.CUBE, Art.SPHERE, Art.CAPSULE, Art.CYLINDER, Art.PLANE =
    PRIMITIVE.Cube, PRIMITIVE.Sphere, PRIMITIVE.Capsule, PRIMITIVE.Cylinder, PRIMITIVE.Plane

function Art.rgb(hex, alpha)
    local r = ((hex >> 16) & 0xff) / 255
    local g = ((hex >> 8) & 0xff) / 255
    local b = (hex & 0xff) / 255
    return Engine.Color(r, g, b, alpha or 1)
end

-- The palette of the realm: cool night grass, warm stone, and bright unit colours.
Art.palette = {
    grass = 0x3f7259, grassMid = 0x3a6a55, grassDark = 0x35634f, path = 0x8b7d6b, stone = 0x7d8294, stoneDark = 0x5b6070,
    cliff = 0x2c3048, void = 0x141a2e, wood = 0x6b4a3a, leaf = 0x2f8a6a, leafLight = 0x46a881,
    crystal = 0x7fd8ff, gold = 0xf2c468, skin = 0xf0c8a0, white = 0xf4f4f8, ember = 0xff7a3d,
    grunt = 0x8e5bd0, gruntDark = 0x5e3a94, archer = 0x4fb07a, archerDark = 0x2f7a52,
    boss = 0xd04a4a, bossDark = 0x7a2430, spike = 0xb8bcc8, trap = 0x5a3040, drop = 0x6ef0a0,
}

local function color(value)
    if type(value) == 'number' then
        return Art.rgb(Art.palette[value] or value)
    end
    if type(value) == 'string' then
        return Art.rgb(Art.palette[value])
    end
    return value
end

-- An empty node under parent at a local position.
function Art.node(parent, name, x, y, z)
    local node = Engine.SceneObject(name)
    if parent ~= nil then
        node.transform:SetParent(parent.transform, false)
    end
    node.transform.localPosition = V(x or 0, y or 0, z or 0)
    return node
end

local function place(node, o)
    local t = node.transform
    t.localScale = V(o.sx or 1, o.sy or o.sx or 1, o.sz or o.sx or 1)
    if o.rx or o.ry or o.rz then
        t.localRotation = Q.Euler(o.rx or 0, o.ry or 0, o.rz or 0)
    end
end

local function material(o)
    local m = Engine.Material(o.unlit and Rendering.BuiltinShaders.Unlit or 'Standard')
    m.color = color(o.color or 'white')
    return m
end

-- A primitive part: mesh, renderer and its own material; no collider (combat uses distances).
-- o: x, y, z (position), sx, sy, sz (scale), rx, ry, rz (rotation in degrees), color, unlit
-- (true for things that shine on their own).
function Art.part(parent, name, primitive, o)
    local node = Art.node(parent, name, o.x, o.y, o.z)
    node:AddComponent(typeof(Rendering.MeshFilter)).sharedMesh = Rendering.Primitives.GetMesh(primitive)
    local m = material(o)
    node:AddComponent(typeof(Rendering.MeshRenderer)).sharedMaterial = m
    place(node, o)
    return node, m
end

-- A part of a character's body, as Art.part but a skinned mesh (drawn as it is: the parts
-- move with their bones, the nodes they hang from).
function Art.skin(parent, name, primitive, o)
    local node = Art.node(parent, name, o.x, o.y, o.z)
    local renderer = node:AddComponent(typeof(Rendering.SkinnedMeshRenderer))
    renderer.sharedMesh = Rendering.Primitives.GetMesh(primitive)
    local m = material(o)
    renderer.sharedMaterial = m
    place(node, o)
    return node, m
end

-- A mesh made here from positions, vertex colours and triangles; meshes built this way carry
-- their colours in the vertices, so a whole meadow or sky is one mesh and one draw.
local Built = {}
Built.__index = Built

function Art.newMesh()
    return setmetatable({ v = {}, c = {}, t = {}, p = {}, n = 0 }, Built)
end

-- Adds a vertex; returns its index.
function Built:vertex(x, y, z, color)
    local n = self.n
    self.v[n + 1] = V(x, y, z)
    self.c[n + 1] = color
    self.p[n + 1] = { x, y, z }
    self.n = n + 1
    return n
end

-- A triangle whose front faces the direction (ox, oy, oz): the corners are put in the order
-- the engine draws as the front.
function Built:tri(a, b, c, ox, oy, oz)
    local pa, pb, pc = self.p[a + 1], self.p[b + 1], self.p[c + 1]
    local ux, uy, uz = pb[1] - pa[1], pb[2] - pa[2], pb[3] - pa[3]
    local vx, vy, vz = pc[1] - pa[1], pc[2] - pa[2], pc[3] - pa[3]
    local nx, ny, nz = uy * vz - uz * vy, uz * vx - ux * vz, ux * vy - uy * vx
    if nx * ox + ny * oy + nz * oz < 0 then b, c = c, b end
    local t = self.t
    t[#t + 1], t[#t + 2], t[#t + 3] = a, b, c
end

-- A triangle with vertices of its own, so that it is lit flat (faceted rock).
function Built:facet(p1, p2, p3, color, ox, oy, oz)
    self:tri(self:vertex(p1[1], p1[2], p1[3], color), self:vertex(p2[1], p2[2], p2[3], color), self:vertex(p3[1], p3[2], p3[3], color), ox, oy, oz)
end

-- The engine mesh of a built one.
function Art.buildMesh(built, name)
    local mesh = Engine.Mesh()
    mesh.name = name or 'built'
    mesh.vertices = built.v
    mesh.colors = built.c
    mesh.triangles = built.t
    mesh:RecalculateNormals()
    return mesh
end

-- A part drawing a built mesh (or an engine mesh made by Art.buildMesh, to share it), lit by
-- the sun or unlit (o.unlit: for the sky and for things that glow); o places it as Art.part.
function Art.meshPart(parent, name, mesh, o)
    o = o or {}
    if getmetatable(mesh) == Built then mesh = Art.buildMesh(mesh, name) end
    local node = Art.node(parent, name, o.x, o.y, o.z)
    node:AddComponent(typeof(Rendering.MeshFilter)).sharedMesh = mesh
    local material = Engine.Material(o.unlit and Rendering.BuiltinShaders.Unlit or 'Standard')
    material.color = Engine.Color.white
    node:AddComponent(typeof(Rendering.MeshRenderer)).sharedMaterial = material
    place(node, o)
    return node, mesh
end

-- Palette colours as engine colours, for vertices; a mixes towards b by t.
function Art.color(value, alpha)
    if type(value) == 'string' then value = Art.palette[value] end
    return Art.rgb(value, alpha)
end

function Art.mix(a, b, t)
    return Engine.Color.Lerp(a, b, t)
end

-- Smooth value noise in 0..1 over the plane, the same for the same seed.
local function hash(ix, iz, seed)
    local h = (ix * 374761393 + iz * 668265263 + seed * 2147483647) & 0x7fffffff
    h = ((h ~ (h >> 13)) * 1274126177) & 0x7fffffff
    return (h & 0xffff) / 0xffff
end

function Art.noise(x, z, seed)
    local ix, iz = math.floor(x), math.floor(z)
    local fx, fz = x - ix, z - iz
    fx, fz = fx * fx * (3 - 2 * fx), fz * fz * (3 - 2 * fz)
    local a, b = hash(ix, iz, seed), hash(ix + 1, iz, seed)
    local c, d = hash(ix, iz + 1, seed), hash(ix + 1, iz + 1, seed)
    return (a + (b - a) * fx) * (1 - fz) + (c + (d - c) * fx) * fz
end

return Art
