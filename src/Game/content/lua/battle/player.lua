-- The role the player controls: moves, attacks in a combo, dodges (no damage while dodging),
-- casts its two skills on cooldowns, and crosses jump links along their arc.
local Unit = require 'battle.unit'
local Models = require 'roles.models'
local Records = require 'data.records'
local Combat = require 'battle.combat'
local Fx = require 'util.fx'

local Engine = CS.Engine
local Q = Engine.Quaternion

local Player = Unit.extend()

function Player.new(battle, role, x, z)
    local body, weapon = Records.skin(role.body), Records.skin(role.weapon)
    local root, bones = Models.role(battle.stage.root, body and body.model or 'roles/knight', weapon and weapon.model or '')
    local self = setmetatable({}, Player)
    Unit.init(self, root, 'player', x, z, role.health, 0.45, 1.7)
    self.battle, self.role, self.bones = battle, role, bones
    self.speed = role.speed
    self.part = 1
    self.attackTime, self.comboStep, self.comboTimer = 0, 0, 0
    self.dodgeTime, self.dodgeCooldown = 0, 0
    self.cooldowns = { 0, 0 }
    self.walk = 0
    self.yaw = 0
    return self
end

function Player:Invulnerable() return self.dodgeTime > 0 or self.jump ~= nil end

function Player:Damage(amount, from)
    if self:Invulnerable() then return false end
    return Unit.Damage(self, amount, from)
end

function Player:CooldownLeft(i)
    return self.cooldowns[i], self.role.skills[i].cooldown
end

function Player:ResetCooldowns()
    self.cooldowns[1], self.cooldowns[2] = 0, 0
end

-- Aims at the nearest monster in front when there is one close by.
function Player:AutoAim(reach)
    local best, bestD
    for _, m in ipairs(self.battle:Opponents('player')) do
        if m:Alive() then
            local dx, dz = m.x - self.x, m.z - self.z
            local d = dx * dx + dz * dz
            if d < reach * reach and (bestD == nil or d < bestD) then best, bestD = m, d end
        end
    end
    if best ~= nil then
        self:FaceTowards(best.x - self.x, best.z - self.z)
    end
    return best
end

function Player:Attack()
    local combo = self.role.combo
    self.comboStep = (self.comboTimer > 0 and self.comboStep % #combo or 0) + 1
    self.comboTimer = self.role.comboReset
    self.attackTime = self.role.attackInterval * (self.comboStep == #combo and #combo > 1 and 1.5 or 1)
    local target = self:AutoAim(self.role.aimReach)
    Combat.perform(self.battle, self, Records.attack(combo[self.comboStep]), { target = target })
    Fx.PlaySound('SE_SHOT')
end

function Player:Cast(i)
    local skill = self.role.skills[i]
    if self.cooldowns[i] > 0 then return false end
    self.cooldowns[i] = skill.cooldown
    self.attackTime = self.role.castTime
    local target = self:AutoAim(skill.aimReach)
    Combat.perform(self.battle, self, Records.attack(skill.attack), { target = target })
    if skill.effect ~= nil then
        Fx.Play(skill.effect, { at = Engine.Vector3(self.x, 0.1, self.z), time = skill.effectTime, scale = 1.4 })
    end
    self.battle:OnSkill(self, i)
    return true
end

function Player:Dodge(intent)
    if self.dodgeCooldown > 0 then return end
    local dx, dz = intent.x, intent.z
    if dx * dx + dz * dz < 0.01 then dx, dz = self:Facing() end
    local d = math.sqrt(dx * dx + dz * dz)
    self.dodgeX, self.dodgeZ = dx / d, dz / d
    self:FaceTowards(dx, dz)
    self.dodgeTime, self.dodgeCooldown = self.role.dodge.time, self.role.dodge.cooldown
    self.attackTime = 0
end

-- Starts the jump over a link from where the role stands to `to` (a link end).
function Player:Jump(link, fromEnd, toEnd)
    self.jump = { link = link, t = 0, x0 = self.x, z0 = self.z, x1 = toEnd.x, z1 = toEnd.z, time = link.time, height = link.height }
    self:FaceTowards(toEnd.x - self.x, toEnd.z - self.z)
end

function Player:Update(dt, intent)
    for i = 1, 2 do self.cooldowns[i] = math.max(0, self.cooldowns[i] - dt) end
    self.dodgeCooldown = math.max(0, self.dodgeCooldown - dt)
    self.comboTimer = math.max(0, self.comboTimer - dt)
    self.attackTime = math.max(0, self.attackTime - dt)
    local stage = self.battle.stage
    if not self:Alive() then return end

    local j = self.jump
    if j ~= nil then
        -- Along the link's arc: a straight line on the ground and a parabola over it.
        j.t = j.t + dt
        local t = math.min(1, j.t / j.time)
        self.x, self.z = j.x0 + (j.x1 - j.x0) * t, j.z0 + (j.z1 - j.z0) * t
        self.y = 4 * j.height * t * (1 - t)
        if t >= 1 then
            self.jump, self.y = nil, 0
            self.part = stage:PartAt(self.x, self.z) or self.part
            self.battle:OnLanded(self)
        end
        self:Animate(dt, 0)
        self:Place()
        return
    end

    local mx, mz = self:React(dt)
    local moving = 0
    if self.stun <= 0 then
        if intent.dodge then self:Dodge(intent) end
        if self.dodgeTime > 0 then
            self.dodgeTime = self.dodgeTime - dt
            local speed = self.role.dodge.speed
            mx, mz = mx + self.dodgeX * speed * dt, mz + self.dodgeZ * speed * dt
        else
            if intent.skill1 then self:Cast(1) end
            if intent.skill2 then self:Cast(2) end
            if intent.attack and self.attackTime <= 0 then self:Attack() end
            local slow = self.attackTime > 0 and 0.35 or 1
            if intent.x ~= 0 or intent.z ~= 0 then
                mx, mz = mx + intent.x * self.speed * slow * dt, mz + intent.z * self.speed * slow * dt
                if self.attackTime <= 0 then self:FaceTowards(intent.x, intent.z) end
                moving = math.sqrt(intent.x * intent.x + intent.z * intent.z)
            end
        end
    end
    self.x, self.z = stage:Resolve(self.part, self.x + mx, self.z + mz, self.radius)
    self:Animate(dt, moving)
    self:Place()
end

-- A little life in the model: a bob while walking, the weapon arm swinging on attacks, a
-- lean while dodging.
function Player:Animate(dt, moving)
    self.walk = self.walk + dt * 10 * moving
    local pelvis = self.bones.Pelvis.transform
    pelvis.localPosition = Engine.Vector3(0, 0.55 + math.abs(math.sin(self.walk)) * 0.08 * moving, 0)
    local swing = 0
    if self.attackTime > 0 then
        swing = -100 * math.sin(math.min(1, self.attackTime / self.role.attackInterval) * math.pi)
    end
    self.bones.RHand.transform.localRotation = Q.Euler(swing + math.sin(self.walk) * 25 * moving, 0, 0)
    self.bones.LHand.transform.localRotation = Q.Euler(-math.sin(self.walk) * 25 * moving, 0, 0)
    pelvis.localRotation = Q.Euler(self.dodgeTime > 0 and 25 or 0, 0, 0)
end

return Player
