-- A monster: its model, its behaviour tree (the tree moves it and decides when it strikes,
-- through the Lua tasks of lua/ai), and what the battle adds: staying on its plateau and out
-- of the obstacles, hit reactions, facing, and its death.
local Unit = require 'battle.unit'
local Models = require 'roles.models'
local Records = require 'data.records'
local Art = require 'battle.art'

local Engine = CS.Engine
local V = Engine.Vector3

local Monster = Unit.extend()

local nextGuid = 0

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
    local tree = root:AddComponent(typeof(Engine.AI.BehaviorTree))
    tree.roleGuid = self.guid
    tree.restartWhenComplete = true
    tree:SetTree(Records.tree(info.tree))
    for name, value in pairs(info.variables or {}) do
        tree:SetVariableValue(name, value)
    end
    self.tree = tree
    self:Place()
    return self
end

-- Called by the battle once the trees have moved their monsters this frame.
function Monster:Update(dt, target)
    if self.dying ~= nil then
        if self.y > 0 or self.vy > 0 then
            local mx, mz = self:React(dt)
            self.x, self.z = self.x + mx, self.z + mz
        end
        return self:Dissolve(dt)
    end
    local tree = self.tree
    local moved = self.transform.position
    local mx, mz = self:React(dt)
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
    -- Keeps apart from the other monsters.
    for _, other in ipairs(self.battle.monsters) do
        if other ~= self and other.dying == nil then
            local ox, oz = self.x - other.x, self.z - other.z
            local min = self.radius + other.radius
            local d2 = ox * ox + oz * oz
            if d2 < min * min and d2 > 1e-6 then
                local d = math.sqrt(d2)
                local push = (min - d) * 0.5
                self.x, self.z = self.x + ox / d * push, self.z + oz / d * push
            end
        end
    end
    tree:SetVariableValue('health', self.health / self.maxHealth)
    local sees = target ~= nil and target:Alive() and not target:Invulnerable() and target.part == self.part
    tree:SetVariableValue('target', sees and target.root or nil)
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
    self.transform.localScale = V(s * squash, s / squash, s * squash)
    self.transform.position = V(self.x, self.y - (1 - rise) * 0.8, self.z)
    self.transform.rotation = Engine.Quaternion.Euler(0, self.yaw, 0)
    return false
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
