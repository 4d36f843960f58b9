-- What the map record places besides monsters: spike traps, drops that appear with their wave
-- and are picked up by walking over them, and jump links between the plateaus.
local Art = require 'battle.art'
local Scenery = require 'battle.scenery'
local Fx = require 'util.fx'
local Monsters = require 'data.monsters'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local Props = {}
Props.__index = Props

local function vec(v) return { x = v.x, y = v.y, z = v.z } end

function Props.new(battle, map)
    local self = setmetatable({ battle = battle, traps = {}, drops = {}, links = {}, time = 0 }, Props)
    local root = battle.stage.root
    for i = 0, map.traps.Count - 1 do
        local info = map.traps[i]
        local data = Monsters[info.id]
        local node = Art.node(root, 'Trap', info.position.x, 0, info.position.z)
        Art.part(node, 'Plate', Art.CYLINDER, { y = 0.02, sx = data.radius * 2, sy = 0.03, sz = data.radius * 2, color = 'trap' })
        local spikes = Art.node(node, 'Spikes', 0, -0.5, 0)
        for s = 0, 5 do
            local a = s / 6 * math.pi * 2
            Art.part(spikes, 'Spike', Art.CUBE, { x = math.cos(a) * 0.45, z = math.sin(a) * 0.45, y = 0.25, sx = 0.12, sy = 0.6, sz = 0.12, ry = 45, color = 'spike' })
        end
        self.traps[#self.traps + 1] = { x = info.position.x, z = info.position.z, data = data, spikes = spikes, up = 0, rest = 0 }
    end
    for i = 0, map.drops.Count - 1 do
        local info = map.drops[i]
        self.drops[#self.drops + 1] = { id = info.id, x = info.position.x, z = info.position.z, wave = info.wave, data = Monsters[info.id] }
    end
    for i = 0, map.jumpLinks.Count - 1 do
        local info = map.jumpLinks[i]
        local at, rotation = vec(info.position), Q.Euler(info.rotation.x, info.rotation.y, info.rotation.z)
        local a = rotation * info.startPoint
        local b = rotation * info.endPoint
        local link = {
            a = { x = at.x + a.x, z = at.z + a.z }, b = { x = at.x + b.x, z = at.z + b.z },
            width = info.width, height = info.height,
            time = CS.JumpLink.JumpTime(0, 0, info.height, info.acceleration),
        }
        for _, e in ipairs({ link.a, link.b }) do
            local pad = Art.node(root, 'JumpPad', e.x, 0, e.z)
            Art.part(pad, 'Ring', Art.CYLINDER, { y = 0.03, sx = info.width, sy = 0.04, sz = info.width, color = 'gold' })
            Art.meshPart(pad, 'Inner', Scenery.portal(), { y = 0.075, sx = info.width * 0.8, sy = 1, sz = info.width * 0.8, unlit = true })
            e.glow = Art.part(pad, 'Glow', Art.SPHERE, { y = 0.4, sx = 0.35, color = 0xaaf0ff, unlit = true })
        end
        self.links[#self.links + 1] = link
    end
    return self
end

-- Shows the drops of a wave that has just been cleared.
function Props:ShowDrops(wave)
    for _, d in ipairs(self.drops) do
        if d.wave == wave and d.node == nil then
            d.node = Art.node(self.battle.stage.root, 'Drop', d.x, 0.6, d.z)
            local color = d.data.drop == 'heal' and 'drop' or 'crystal'
            Art.part(d.node, 'Gem', Art.CUBE, { sx = 0.45, rx = 45, rz = 45, color = color, unlit = true })
            Art.part(d.node, 'Halo', Art.CYLINDER, { y = -0.55, sx = 0.9, sy = 0.02, sz = 0.9, color = Art.rgb(0xfff2c0, 0.7), unlit = true })
            Fx.Play('SHOCKWAVE', { at = V(d.x, 0.05, d.z), scale = 0.6 })
        end
    end
end

-- A red disc on the ground where a slow attack will land, growing until it does.
function Props:Warn(x, z, radius, seconds)
    local node = Art.node(self.battle.stage.root, 'Warning', x, 0.04, z)
    local disc, material = Art.part(node, 'Disc', Art.CYLINDER, { sx = 0.1, sy = 0.01, sz = 0.1, color = Art.rgb(0xff4a3a, 0.45) })
    self.warnings = self.warnings or {}
    self.warnings[#self.warnings + 1] = { node = node, disc = disc, radius = radius, t = 0, time = seconds }
end

-- The end of the link the role stands on and the other one, or nil.
function Props:LinkAt(x, z)
    for _, link in ipairs(self.links) do
        for _, pair in ipairs({ { link.a, link.b }, { link.b, link.a } }) do
            local e = pair[1]
            local dx, dz = x - e.x, z - e.z
            if dx * dx + dz * dz <= (link.width * 0.5) ^ 2 then
                return link, pair[1], pair[2]
            end
        end
    end
    return nil
end

function Props:Update(dt, player)
    self.time = self.time + dt
    for _, trap in ipairs(self.traps) do
        local dx, dz = player.x - trap.x, player.z - trap.z
        local on = dx * dx + dz * dz <= (trap.data.radius + player.radius * 0.5) ^ 2 and player.y < 0.3
        trap.rest = math.max(0, trap.rest - dt)
        if on and trap.rest <= 0 and trap.up <= 0 then
            trap.up = 0.6
            trap.rest = trap.data.rest
            if player:Damage(trap.data.damage, nil) then self.battle:OnPlayerDown() end
            player:Knock(dx, dz, 3, 0.2, 4)
            self.battle:OnHit(nil, player, trap.data.damage, false, false, nil)
            Fx.PlaySound('SE_HURT')
        end
        trap.up = math.max(0, trap.up - dt)
        trap.spikes.transform.localPosition = V(0, trap.up > 0 and 0 or -0.5, 0)
    end
    for _, d in ipairs(self.drops) do
        if d.node ~= nil and not d.taken then
            d.node.transform.localRotation = Q.Euler(0, self.time * 120, 0)
            d.node.transform.localPosition = V(d.x, 0.6 + math.sin(self.time * 3) * 0.12, d.z)
            local dx, dz = player.x - d.x, player.z - d.z
            if dx * dx + dz * dz < 0.9 then
                d.taken = true
                Engine.Object.Destroy(d.node)
                self.battle:OnPickup(d.data)
            end
        end
    end
    local keep = {}
    for _, w in ipairs(self.warnings or {}) do
        w.t = w.t + dt
        if w.t >= w.time then
            Engine.Object.Destroy(w.node)
        else
            local s = w.radius * 2 * (0.3 + 0.7 * w.t / w.time)
            w.disc.transform.localScale = V(s, 0.01, s)
            keep[#keep + 1] = w
        end
    end
    self.warnings = keep
    for _, link in ipairs(self.links) do
        for _, e in ipairs({ link.a, link.b }) do
            e.glow.transform.localPosition = V(0, 0.4 + math.sin(self.time * 4) * 0.1, 0)
        end
    end
end

return Props
