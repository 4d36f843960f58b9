-- Models of the roles, their weapons and the monsters, built from primitives as skinned parts. A skin record
-- names its model ("roles/knight"); the model's bones are the nodes the record lists.
local Art = require 'battle.art'

local Models = {}

-- Bodies: a model function gets the root and returns its bones by name.
local bodies = {}

local function humanoid(root, o)
    local pelvis = Art.node(root, 'Pelvis', 0, 0.55, 0)
    Art.skin(pelvis, 'LegL', Art.CAPSULE, { x = -0.16, y = -0.2, sx = 0.2, sy = 0.32, color = o.legs })
    Art.skin(pelvis, 'LegR', Art.CAPSULE, { x = 0.16, y = -0.2, sx = 0.2, sy = 0.32, color = o.legs })
    local spine = Art.node(pelvis, 'Spine', 0, 0.42, 0)
    Art.skin(spine, 'Torso', Art.CAPSULE, { sx = 0.55, sy = 0.42, sz = 0.4, color = o.body })
    Art.skin(spine, 'Belt', Art.CYLINDER, { y = -0.18, sx = 0.5, sy = 0.05, sz = 0.38, color = o.trim })
    local head = Art.node(spine, 'Head', 0, 0.52, 0)
    Art.skin(head, 'Face', Art.SPHERE, { sx = 0.38, color = 'skin' })
    if o.hood then
        Art.skin(head, 'Hood', Art.SPHERE, { y = 0.06, z = -0.04, sx = 0.44, sy = 0.4, sz = 0.44, color = o.hood })
    end
    if o.helmet then
        Art.skin(head, 'Helmet', Art.CYLINDER, { y = 0.12, sx = 0.42, sy = 0.1, sz = 0.42, color = o.helmet })
        Art.skin(head, 'Crest', Art.CUBE, { y = 0.26, sx = 0.06, sy = 0.16, sz = 0.34, color = o.trim })
    end
    Art.skin(head, 'EyeL', Art.SPHERE, { x = -0.08, y = 0.03, z = 0.17, sx = 0.06, color = 0x1c2030 })
    Art.skin(head, 'EyeR', Art.SPHERE, { x = 0.08, y = 0.03, z = 0.17, sx = 0.06, color = 0x1c2030 })
    local rhand = Art.node(spine, 'RHand', 0.36, -0.05, 0.12)
    Art.skin(rhand, 'ArmR', Art.CAPSULE, { y = 0.08, sx = 0.14, sy = 0.22, color = o.body })
    local lhand = Art.node(spine, 'LHand', -0.36, -0.05, 0.12)
    Art.skin(lhand, 'ArmL', Art.CAPSULE, { y = 0.08, sx = 0.14, sy = 0.22, color = o.body })
    if o.cape then
        Art.skin(spine, 'Cape', Art.CUBE, { y = -0.05, z = -0.24, sx = 0.5, sy = 0.75, sz = 0.05, rx = 8, color = o.cape })
    end
    return { Pelvis = pelvis, Spine = spine, Head = head, RHand = rhand, LHand = lhand }
end

bodies['roles/knight'] = function(root)
    return humanoid(root, { body = 0x4a78c8, legs = 0x2c3550, trim = 'gold', helmet = 0xc8ccd8, cape = 0xc84a4a })
end

bodies['roles/ranger'] = function(root)
    return humanoid(root, { body = 0x3f9a6a, legs = 0x3a3040, trim = 'gold', hood = 0x2f6a4a, cape = 0x2f6a4a })
end

-- The content update's new look for the knight.
bodies['roles/knight_star'] = function(root)
    return humanoid(root, { body = 0x2a2f58, legs = 0x1c1f38, trim = 'crystal', helmet = 'gold', cape = 0x7f5ad8 })
end

-- Weapons go into the right hand.
local weapons = {
    ['weapons/sword'] = function(hand)
        Art.skin(hand, 'Blade', Art.CUBE, { y = 0.05, z = 0.45, sx = 0.07, sy = 0.04, sz = 0.8, color = 0xdfe6f2 })
        Art.skin(hand, 'Guard', Art.CUBE, { y = 0.05, z = 0.05, sx = 0.3, sy = 0.06, sz = 0.06, color = 'gold' })
    end,
    ['weapons/bow'] = function(hand)
        Art.skin(hand, 'Bow', Art.CYLINDER, { z = 0.2, sx = 0.06, sy = 0.5, sz = 0.06, rx = 0, color = 'wood' })
        Art.skin(hand, 'Tip', Art.SPHERE, { y = 0.5, z = 0.2, sx = 0.1, color = 'crystal' })
    end,
    ['weapons/star_blade'] = function(hand)
        Art.skin(hand, 'Blade', Art.CUBE, { y = 0.05, z = 0.5, sx = 0.09, sy = 0.05, sz = 0.95, color = 'crystal' })
        Art.skin(hand, 'Guard', Art.CUBE, { y = 0.05, z = 0.05, sx = 0.34, sy = 0.07, sz = 0.07, color = 'gold' })
    end,
}

-- Monsters by kind.
local monsters = {
    grunt = function(root, scale)
        local body = Art.node(root, 'Body', 0, 0, 0)
        Art.skin(body, 'Blob', Art.SPHERE, { y = 0.5, sx = 0.95, sy = 0.85, sz = 0.95, color = 'grunt' })
        Art.skin(body, 'Belly', Art.SPHERE, { y = 0.42, z = 0.2, sx = 0.6, sy = 0.5, sz = 0.6, color = 0xb58ae8 })
        Art.skin(body, 'HornL', Art.CAPSULE, { x = -0.28, y = 0.95, sx = 0.12, sy = 0.18, rz = 25, color = 'white' })
        Art.skin(body, 'HornR', Art.CAPSULE, { x = 0.28, y = 0.95, sx = 0.12, sy = 0.18, rz = -25, color = 'white' })
        Art.skin(body, 'EyeL', Art.SPHERE, { x = -0.17, y = 0.68, z = 0.4, sx = 0.14, color = 0xfff2a0 })
        Art.skin(body, 'EyeR', Art.SPHERE, { x = 0.17, y = 0.68, z = 0.4, sx = 0.14, color = 0xfff2a0 })
        return { Body = body }
    end,
    archer = function(root)
        local body = Art.node(root, 'Body', 0, 0, 0)
        Art.skin(body, 'Robe', Art.CYLINDER, { y = 0.45, sx = 0.6, sy = 0.45, sz = 0.6, color = 'archerDark' })
        Art.skin(body, 'Chest', Art.SPHERE, { y = 0.95, sx = 0.55, color = 'archer' })
        Art.skin(body, 'Hat', Art.CYLINDER, { y = 1.3, sx = 0.5, sy = 0.12, sz = 0.5, color = 'archerDark' })
        Art.skin(body, 'Eye', Art.SPHERE, { y = 1.0, z = 0.24, sx = 0.16, color = 0xfff2a0 })
        local hand = Art.node(body, 'RHand', 0.35, 1.0, 0.2)
        Art.skin(hand, 'Bow', Art.CYLINDER, { sx = 0.05, sy = 0.4, sz = 0.05, color = 'wood' })
        return { Body = body, RHand = hand }
    end,
    boss = function(root)
        local body = Art.node(root, 'Body', 0, 0, 0)
        Art.skin(body, 'LegL', Art.CAPSULE, { x = -0.45, y = 0.45, sx = 0.45, sy = 0.5, color = 'bossDark' })
        Art.skin(body, 'LegR', Art.CAPSULE, { x = 0.45, y = 0.45, sx = 0.45, sy = 0.5, color = 'bossDark' })
        Art.skin(body, 'Torso', Art.SPHERE, { y = 1.5, sx = 1.6, sy = 1.3, sz = 1.2, color = 'boss' })
        Art.skin(body, 'Plate', Art.CUBE, { y = 1.55, z = 0.45, sx = 0.9, sy = 0.6, sz = 0.3, color = 'stoneDark' })
        Art.skin(body, 'Head', Art.SPHERE, { y = 2.35, z = 0.15, sx = 0.75, color = 'boss' })
        Art.skin(body, 'HornL', Art.CAPSULE, { x = -0.38, y = 2.75, sx = 0.18, sy = 0.32, rz = 30, color = 'gold' })
        Art.skin(body, 'HornR', Art.CAPSULE, { x = 0.38, y = 2.75, sx = 0.18, sy = 0.32, rz = -30, color = 'gold' })
        Art.skin(body, 'EyeL', Art.SPHERE, { x = -0.16, y = 2.42, z = 0.48, sx = 0.14, color = 0xffe060 })
        Art.skin(body, 'EyeR', Art.SPHERE, { x = 0.16, y = 2.42, z = 0.48, sx = 0.14, color = 0xffe060 })
        Art.skin(body, 'FistL', Art.SPHERE, { x = -1.0, y = 1.1, z = 0.3, sx = 0.55, color = 'bossDark' })
        Art.skin(body, 'FistR', Art.SPHERE, { x = 1.0, y = 1.1, z = 0.3, sx = 0.55, color = 'bossDark' })
        return { Body = body }
    end,
}

-- A soft dark disc under a unit, so it reads on the ground (a plain mesh named "shadow": the
-- hit flash leaves it alone).
local function shadow(root, radius)
    Art.part(root, 'shadow', Art.CYLINDER, { y = 0.02, sx = radius * 2, sy = 0.005, sz = radius * 2, color = Art.rgb(0x10141e, 0.55) })
end

-- A role from its body and weapon skin names; returns the root and its bones.
function Models.role(parent, bodySkin, weaponSkin)
    local root = Art.node(parent, 'Role')
    shadow(root, 0.45)
    local build = bodies[bodySkin] or bodies['roles/knight']
    local bones = build(root)
    local weapon = weapons[weaponSkin]
    if weapon ~= nil then
        weapon(bones.RHand)
    end
    return root, bones
end

function Models.monster(parent, kind, scale)
    local root = Art.node(parent, 'Monster_' .. kind)
    shadow(root, kind == 'boss' and 1.2 or 0.5)
    local bones = (monsters[kind] or monsters.grunt)(root)
    if scale ~= nil and scale ~= 1 then
        root.transform.localScale = CS.Engine.Vector3(scale, scale, scale)
    end
    return root, bones
end

return Models
