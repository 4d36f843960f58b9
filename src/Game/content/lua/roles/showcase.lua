-- A little stage for looking at roles outside the battle: pedestals under the night sky, seen by
-- a camera of its own, each pedestal turning the model put on it.
local Art = require 'battle.art'
local Models = require 'roles.models'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local Showcase = {}
Showcase.__index = Showcase

-- spots: the x of each pedestal; at: where the stage stands, away from everything else;
-- camera: its height y, distance z, field of view and pitch; look (optional): the pedestals'
-- size and the crystals' arc behind them ({ pedestal = 1, crystals = 10, arc = 4.6, depth = 2.4,
-- back = 1.6 } when not given).
function Showcase.new(name, spots, at, camera, look)
    look = look or {}
    local size, count = look.pedestal or 1, look.crystals or 10
    local arc, depth, back = look.arc or 4.6, look.depth or 2.4, look.back or 1.6
    local root = Art.node(nil, name, 0, at, 0)
    local self = setmetatable({ root = root, pedestals = {}, models = {}, turn = 180 }, Showcase)
    for i, x in ipairs(spots) do
        local pedestal = Art.node(root, 'Pedestal' .. i, x, 0, 0)
        Art.part(pedestal, 'Base', Art.CYLINDER, { y = -0.15, sx = 2.0 * size, sy = 0.15, sz = 2.0 * size, color = 'stoneDark' })
        Art.part(pedestal, 'Rim', Art.CYLINDER, { y = -0.1, sx = 1.8 * size, sy = 0.14, sz = 1.8 * size, color = 'gold' })
        Art.part(pedestal, 'Top', Art.CYLINDER, { y = -0.05, sx = 1.6 * size, sy = 0.1, sz = 1.6 * size, color = 'grassDark' })
        self.pedestals[i] = pedestal
    end
    -- Crystals in an arc behind the pedestals.
    for i = 0, count - 1 do
        local a = i / (count - 1) * math.pi
        Art.part(root, 'Crystal', Art.CUBE, { x = math.cos(a) * arc, y = 0.2 + (i % 2) * 0.3, z = math.sin(a) * depth + back,
            sx = 0.25, sy = 0.7, sz = 0.25, ry = i * 40, rz = 12, color = 'crystal' })
    end
    local cam = Art.node(root, 'ShowcaseCamera', 0, camera.y, camera.z)
    local component = cam:AddComponent(typeof(Engine.Rendering.Camera))
    component.fieldOfView = camera.fov
    component.backgroundColor = Art.rgb(0x121a36)
    cam.transform.localRotation = Q.Euler(camera.pitch, 0, 0)
    local sun = Art.node(root, 'ShowcaseSun')
    sun:AddComponent(typeof(Engine.Rendering.Light)).color = Art.rgb(0xfff0dc)
    sun.transform.rotation = Q.Euler(40, 30, 0)
    return self
end

-- Puts the role of these skins on pedestal i, in place of the one there.
function Showcase:Place(i, bodySkin, weaponSkin, scale)
    if self.models[i] ~= nil then Engine.Object.Destroy(self.models[i]) end
    local model = Models.role(self.pedestals[i], bodySkin, weaponSkin)
    model.transform.localScale = V(scale, scale, scale)
    self.models[i] = model
end

-- Turns the models, on real time: the showcase is a menu, not part of the game's clock.
function Showcase:Update()
    self.turn = self.turn + Engine.Time.unscaledDeltaTime * 40
    for i, model in pairs(self.models) do
        model.transform.localRotation = Q.Euler(0, self.turn + (i - 1) * 30, 0)
    end
end

function Showcase:Destroy()
    Engine.Object.Destroy(self.root)
end

return Showcase
