-- A monster: its model, its behaviour tree (the tree moves it and decides when it strikes,
-- through the Lua tasks of lua/ai), and what the battle adds: staying on its plateau and out
-- of the obstacles, hit reactions, facing, and its death.
local Unit = require 'battle.unit'
local Models = require 'roles.models'
local Records = require 'data.records'
local Brain = require 'ai.brain'

local Engine = CS.Engine
local V = Engine.Vector3

local Monster = Unit.extend()

local nextGuid = 0
Monster.DISSOLVE_MATERIAL = 'effects/materials/monster_dissolve'

function Monster.new(battle, id, info, x, z)
    local root = Models.monster(battle.stage.root, info.model, info.scale)
    local self = setmetatable({}, Monster)
    Unit.init(self, root, 'monster', x, z, info.health, info.radius, info.boss and 3.2 or 1.3)
    nextGuid = nextGuid + 1
    self.guid, self.id, self.info, self.battle = nextGuid, id, info, battle
    self.scale = info.scale or 1
    self.superArmor = info.superArmor
    self.part = battle.stage:PartAt(x, z) or 1
    self.yaw = 180
    self.pulse = 0
    self.rangedTimer = info.rangedEvery or 0
    -- Rises out of the ground.
    self.spawn = 0
    -- The battle loaded the tree before its clock started (lua/battle/battle.lua).
    self.tree = Brain.attach(root, Records.tree(info.tree) or info.tree, { roleGuid = self.guid, variables = info.variables })
    -- Death dissolves the model away with a glowing edge.
    self.dissolve.dissolveMaterial = Records.material(Monster.DISSOLVE_MATERIAL)
    self:Place()
    return self
end

-- Called by the battle once the trees have moved their monsters this frame.
function Monster:Update(dt, target)
    if self.dying ~= nil then
        if self.dying == 0 and self.dissolve ~= nil then
            self.dissolve:BeginDissolve(nil, 0.7)
        end
        if self.y > 0 or self.vy > 0 then
            local mx, mz = self:React(dt)
            self.x, self.z = self.x + mx, self.z + mz
        end
        return self:Dissolve(dt)
    end
    local tree = self.tree
    local moved = self.transform.position
    local mx, mz = self:React(dt)
    if self:Cross(dt, target) then
        return false
    end
    if self.stun > 0 or self.spawn < 0.5 then
        -- Held by a hit or still rising: the tree's own move this frame is undone.
        self.x, self.z = self.x + mx, self.z + mz
    else
        local dx, dz = moved.x - self.x, moved.z - self.z
        self.x, self.z = moved.x, moved.z
        if target ~= nil and target:Alive() then
            local tx, tz = target.x - self.x, target.z - self.z
            if tx * tx + tz * tz < 144 then self:FaceTowards(tx, tz) else self:FaceTowards(dx, dz) end
        else
            self:FaceTowards(dx, dz)
        end
    end
    self.x, self.z = self.battle.stage:Resolve(self.part, self.x, self.z, self.radius)
    -- Keeps apart from the other monsters (a cheap box test first: most are far off).
    local x, z, r = self.x, self.z, self.radius
    local list = self.battle.monsters
    for i = 1, #list do
        local other = list[i]
        if other ~= self then
            local ox, oz = x - other.x, z - other.z
            local min = r + other.radius
            if ox < min and ox > -min and oz < min and oz > -min and other.dying == nil then
                local d2 = ox * ox + oz * oz
                if d2 < min * min and d2 > 1e-6 then
                    local d = math.sqrt(d2)
                    local push = (min - d) * 0.5
                    x, z = x + ox / d * push, z + oz / d * push
                end
            end
        end
    end
    self.x, self.z = x, z
    local sees = target ~= nil and target:Alive() and not target:Invulnerable() and target.part == self.part
    if tree.IsLoaded then
        Brain.setHealth(tree, self.health / self.maxHealth)
        Brain.setTarget(tree, sees and target.root or nil)
    end
    -- A ranged attack of its own beside the tree's (the boss throws orbs now and then).
    if self.info.ranged ~= nil and sees and self.stun <= 0 then
        self.rangedTimer = self.rangedTimer - dt
        if self.rangedTimer <= 0 then
            self.rangedTimer = self.info.rangedEvery
            self.battle.bullets:Fire(self, Records.bullets[self.info.ranged], target)
        end
    end
    self.spawn = self.spawn + dt
    local rise = math.min(1, self.spawn / 0.5)
    self.pulse = math.max(0, self.pulse - dt)
    local squash = 1 + math.sin(self.pulse * 20) * self.pulse * 0.6
    local s = self.scale * (0.3 + 0.7 * rise)
    -- The scale changes only while rising or in a strike's squash.
    if s * squash ~= self.shownWidth or s / squash ~= self.shownHeight then
        self.shownWidth, self.shownHeight = s * squash, s / squash
        self.transform.localScale = V(s * squash, s / squash, s * squash)
    end
    self.transform.position = V(self.x, self.y - (1 - rise) * 0.8, self.z)
    self:Turn()
    return false
end

-- A monster whose target has gone to the other plateau follows it over the jump link: it
-- walks to the link's end on its side and jumps along the link's arc. True while crossing
-- (the tree's own moves are undone meanwhile).
function Monster:Cross(dt, target)
    local j = self.jump
    if j == nil then
        if target == nil or not target:Alive() or target.jump ~= nil or target.part == self.part or self.stun > 0 or self.info.boss then
            return false
        end
        local link = self.battle.props.links[1]
        if link == nil or not self.battle.linkOpen[1] then return false end
        local from, to = link.a, link.b
        if self.battle.stage:PartAt(from.x, from.z) ~= self.part then from, to = link.b, link.a end
        local dx, dz = from.x - self.x, from.z - self.z
        local d = math.sqrt(dx * dx + dz * dz)
        if d > 0.4 then
            local step = math.min(d, 3 * dt)
            local sx, sz = self.battle.nav:Steer(self.x, self.z, dx, dz, self.radius, 1.2)
            local l = math.sqrt(sx * sx + sz * sz)
            self.x, self.z = self.battle.stage:Resolve(self.part, self.x + sx / l * step, self.z + sz / l * step, self.radius)
            self:FaceTowards(dx, dz)
        else
            self.jump = { t = 0, x0 = self.x, z0 = self.z, x1 = to.x, z1 = to.z, time = link.time, height = link.height }
            self:FaceTowards(to.x - self.x, to.z - self.z)
        end
    else
        j.t = j.t + dt
        local t = math.min(1, j.t / j.time)
        self.x, self.z = j.x0 + (j.x1 - j.x0) * t, j.z0 + (j.z1 - j.z0) * t
        self.y = 4 * j.height * t * (1 - t)
        if t >= 1 then
            self.jump, self.y = nil, 0
            self.part = self.battle.stage:PartAt(self.x, self.z) or self.part
        end
    end
    self:Place()
    self.transform.localScale = V(self.scale, self.scale, self.scale)
    self.shownWidth, self.shownHeight = self.scale, self.scale
    return true
end

-- The strike animation: a squash and a lunge.
function Monster:Strike()
    self.pulse = 0.3
end

function Monster:Alive()
    return self.health > 0 and self.dying == nil
end

function Monster:Invulnerable() return false end

return Monster
