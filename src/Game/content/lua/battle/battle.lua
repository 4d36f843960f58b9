-- One battle: loads what the map and the role need (the waiter shows meanwhile), builds the
-- map, runs the waves from the map record, the role, the monsters' trees, bullets, traps,
-- drops and the jump link, and ends with the result. lua/app/game.lua starts it.
local Stage = require 'battle.stage'
local Camera = require 'battle.camera'
local Player = require 'battle.player'
local Monster = require 'battle.monster'
local Unit = require 'battle.unit'
local Bullets = require 'battle.bullets'
local Props = require 'battle.props'
local Waves = require 'battle.waves'
local Rules = require 'battle.rules'
local Nav = require 'battle.nav'
local Task = require 'ai.task'
local Combat = require 'battle.combat'
local BattleInput = require 'battle.input'
local Records = require 'data.records'
local Monsters = require 'data.monsters'
local Realm = require 'data.realm'
local events = require 'ai.events'
local Fx = require 'util.fx'
local Clock = require 'battle.clock'
local log = require 'util.log'
local L = require 'util.lang'

local Engine = CS.Engine
local V = Engine.Vector3
local Time = Engine.Time

local Battle = {}
Battle.__index = Battle

local COMBO_TIME = 2.5

-- The records a battle with this role reads.
local function needs(role)
    local list = { { 'skins', role.body }, { 'skins', role.weapon }, { 'trees', 'ai/monster' }, { 'trees', 'ai/archer' }, { 'trees', 'ai/boss' }, { 'timelines', 'timelines/boss_intro' },
        { 'attacks', 'config/attacks/grunt_bite' }, { 'attacks', 'config/attacks/boss_slam' },
        { 'bullets', 'config/bullets/archer_arrow' }, { 'bullets', 'config/bullets/boss_orb' },
        { 'materials', Unit.FLASH_MATERIAL }, { 'materials', Monster.DISSOLVE_MATERIAL } }
    for _, path in ipairs(role.combo) do list[#list + 1] = { 'attacks', path } end
    for _, skill in ipairs(role.skills) do list[#list + 1] = { 'attacks', skill.attack } end
    return list
end

-- The effect paths the loaded attack and bullet records play: on a hit, and the bullets' own.
local function recordEffects()
    local shots = {}
    for _, b in pairs(Records.bullets) do
        if b then shots[#shots + 1] = b end
    end
    for _, a in pairs(Records.attacks) do
        if a and a.bullet ~= nil then shots[#shots + 1] = a.bullet end
    end
    local paths, seen = Bullets.Effects(shots), {}
    for _, path in ipairs(paths) do seen[path] = true end
    local function add(attack)
        if attack ~= nil and attack.hitEffect ~= nil and not seen[attack.hitEffect] then
            seen[attack.hitEffect] = true
            paths[#paths + 1] = attack.hitEffect
        end
    end
    for _, attack in pairs(Records.attacks) do
        if attack then add(attack) if attack.bullet then add(attack.bullet.onHit) add(attack.bullet.onEnd) end end
    end
    for _, bullet in pairs(Records.bullets) do
        if bullet then add(bullet.onHit) add(bullet.onEnd) end
    end
    table.sort(paths)
    return paths
end

-- Starts a battle with a role; hud is the battle HUD's handler, onEnd(result) is called once.
function Battle.start(role, hud, onEnd)
    local self = setmetatable({ role = role, hud = hud, onEnd = onEnd, state = 'loading', monsters = {}, timers = {},
        score = 0, kills = 0, combo = 0, bestCombo = 0, comboTimer = 0, freeze = 0, time = 0, paused = false }, Battle)
    Fx.Init()
    local manager = CS.Core.UIManager.Instance
    manager:Wait('Battle', 0.1, 20, L.t('battle_loading'), L.t('battle_load_failed'), 0, nil, nil)
    -- Everything the fight shows and plays is in before its clock starts, so that it runs the
    -- same frames however long the loads take.
    Records.loadMap(Realm.map, function(map)
        Records.load(needs(role), function()
            Fx.Preload(recordEffects(), function()
                manager:StopWait('Battle')
                self:Build(map)
            end)
        end)
    end)
    return self
end

function Battle:Build(map)
    BattleInput.Reset()
    self.map = map
    self.stage = Stage.build(map)
    self.camera = Camera.new(self.stage.root)
    self.bullets = Bullets.new(self)
    self.player = Player.new(self, self.role, map.startPos.x, map.startPos.z)
    self.playerSide = { self.player }
    self.props = Props.new(self, map)
    self.rules = Rules.new(self)
    self.waves = Waves.new(map,
        function(i) return self.rules:Holds(Realm.waves[i] and Realm.waves[i].start) end,
        function(id, x, z, wave) self:Spawn(id, x, z, wave) end,
        function() return self:AliveCount() end)
    self.linkOpen = {}
    self.nav = Nav.new(self.stage)
    -- Monsters walking towards the role follow the navigation field; other moves slide round.
    Task.steer = function(task, position, direction)
        local player, dx, dz = self.player, direction.x, direction.z
        local px, pz = player.x - position.x, player.z - position.z
        if dx * px + dz * pz > 0 then
            local fx, fz = self.nav:Toward(position.x, position.z)
            if fx ~= nil then dx, dz = fx, fz end
        end
        dx, dz = self.nav:Steer(position.x, position.z, dx, dz, 0.5, 1.2)
        return V(dx, 0, dz)
    end
    self.camera:Snap(self.player.x, 0, self.player.z)
    events.clear()
    events.on('attack', function(tree, target, path) self:MonsterAttack(tree, path) end)
    self.state = 'fight'
    self.hud:Bind(self)
    Fx.PlaySound('BGM_BATTLE')
    log.info('Battle', 'started with ' .. self.role.id .. ', ' .. self.waves:Count() .. ' waves')
end

function Battle:After(seconds, fn)
    self.timers[#self.timers + 1] = { at = self.time + seconds, fn = fn }
end

-- Freeze frames: the world holds still for a few frames on a heavy hit.
function Battle:Freeze(frames)
    if frames ~= nil and frames > self.freeze then self.freeze = frames end
end

-- The units the given side fights (kept lists: bullets ask for every bullet every frame).
function Battle:Opponents(side)
    if side == 'player' then return self.monsters end
    return self.playerSide
end

function Battle:AliveCount()
    local n = 0
    for _, m in ipairs(self.monsters) do
        if m:Alive() then n = n + 1 end
    end
    return n
end

function Battle:Spawn(id, x, z, wave)
    local info = Monsters[id]
    if info == nil then
        log.error('Battle', 'no monster ' .. tostring(id))
        return
    end
    local m = Monster.new(self, id, info, x, z)
    self.monsters[#self.monsters + 1] = m
    Fx.Play('SHOCKWAVE', { at = V(x, 0.05, z), scale = info.boss and 1.6 or 0.8 })
    if info.boss then
        self.boss = m
        self.hud:ShowBoss(info.name)
    end
end

function Battle:MonsterFor(tree)
    local guid = tree.roleGuid
    for _, m in ipairs(self.monsters) do
        if m.guid == guid then return m end
    end
    return nil
end

-- A monster's tree decided to strike: a melee record hits what is in range, a bullet record fires.
function Battle:MonsterAttack(tree, path)
    local m = self:MonsterFor(tree)
    if m == nil or not m:Alive() or m.stun > 0 or m.jump ~= nil or self.state ~= 'fight' or self.paused then return end
    m:Strike()
    local attack = Records.attacks[path]
    if attack ~= nil then
        Combat.perform(self, m, attack, {})
        if m.info.boss then
            -- The wind-up shows where the slam lands; the shock comes with the damage.
            m.windUp = attack.delay
            self.props:Warn(m.x, m.z, attack.radius, attack.delay)
            self:After(attack.delay, function()
                Fx.Play('SHOCKWAVE', { at = V(m.x, 0.05, m.z), scale = attack.radius / Fx.effects.SHOCKWAVE.radius })
                self.camera:Shake(0.3, 0.3)
            end)
        end
        return
    end
    local bullet = Records.bullets[path]
    if bullet ~= nil then
        self.bullets:Fire(m, bullet, self.player)
    end
end

function Battle:OnHit(attacker, target, damage, critical, killed, attack)
    self.hud:DamageNumber(target, damage, critical)
    if target.side == 'player' then
        self.combo = 0
        self.hud:Hurt(attack ~= nil and attack.screenFlash or 2)
        CS.VibrateHelper.VibrateByType(critical and 2 or 1)
        if not target:Alive() then self:OnPlayerDown() end
        return
    end
    self.combo = self.combo + 1
    self.comboTimer = COMBO_TIME
    self.bestCombo = math.max(self.bestCombo, self.combo)
    if killed then
        self.kills = self.kills + 1
        self.score = self.score + target.info.score
        target.tree:StopBehavior()
        Fx.Play('EXPLOSION', { at = V(target.x, 0.5, target.z), scale = target.info.boss and 1.8 or 0.7 })
        if target.info.boss then
            self.camera:Shake(0.5, 0.8)
            CS.VibrateHelper.VibrateByType(3)
        end
    end
end

function Battle:OnSkill(player, i) self.hud:SkillUsed(i) end

function Battle:OnPickup(data)
    Fx.PlaySound('SE_PICKUP')
    if data.drop == 'heal' then
        self.player.health = math.min(self.player.maxHealth, self.player.health + data.amount)
    elseif data.drop == 'cooldowns' then
        self.player:ResetCooldowns()
    end
    self.hud:Toast(data.name)
end

function Battle:OnPlayerDown()
    if self.state == 'fight' then
        self.state = 'lost'
        self.endAt = self.time + 1.5
        self:Banner('defeat')
    end
end

function Battle:OnLanded(player)
    self.camera:Shake(0.15, 0.2)
    Fx.Play('SHOCKWAVE', { at = V(player.x, 0.05, player.z), scale = 1 })
end

function Battle:Banner(key) self.hud:Banner(key) end
function Battle:OpenLink(i) self.linkOpen[i] = true end

-- The boss arrives: a timeline's camera shot leaves the role for the boss and comes back.
function Battle:BossIntro()
    log.info('Battle', 'the boss arrives')
    local at = self.map.endPos
    local length = self.camera:PlayShot(Records.timelines['timelines/boss_intro'], V(at.x + 4, 5, at.z - 8), V(at.x, 1.5, at.z))
    self.cutScene = length + 0.6
    self.hud:CutScene(true)
end

-- The pause holds the clock and the monsters' trees: a tree ticking on a stopped clock could
-- still strike, once for each frame the pause pop-up takes to come up.
function Battle:SetPaused(paused)
    self.paused = paused
    -- One press both pauses and resumes: the frame it changed in is kept so that the same
    -- press, still seen by the other side later in the frame, does not turn it back.
    self.pausedAt = Time.frameCount
    Clock.SetPaused(paused)
    for _, m in ipairs(self.monsters) do
        if paused then m.tree:PauseBehavior() else m.tree:ResumeBehavior() end
    end
end

function Battle:Update(dt)
    if self.state == 'loading' or self.state == 'over' then return end
    -- Freeze frames count real frames and hold the world's clock.
    if self.freeze > 0 then
        self.freeze = self.freeze - 1
        Clock.SetFrozen(self.freeze > 0)
        if self.freeze > 0 then dt = 0 end
    end
    if self.paused then return end
    self.time = self.time + dt
    local due = {}
    local keep = {}
    for _, t in ipairs(self.timers) do
        if self.time >= t.at then due[#due + 1] = t else keep[#keep + 1] = t end
    end
    self.timers = keep
    for _, t in ipairs(due) do t.fn() end

    local intent = BattleInput.Read()
    if intent.pause then self.hud:AskPause() end
    if self.cutScene ~= nil then
        self.cutScene = self.cutScene - dt
        intent = { x = 0, z = 0 }
        if self.cutScene <= 0 then
            self.cutScene = nil
            self.hud:CutScene(false)
        end
    end
    if self.state ~= 'fight' then intent = { x = 0, z = 0 } end
    local player = self.player
    -- On an open link's end, pushing towards the other end jumps across.
    if player.jump == nil and player:Alive() then
        local link, from, to = self.props:LinkAt(player.x, player.z)
        if link ~= nil and self.linkOpen[1] and (intent.x * (to.x - from.x) + intent.z * (to.z - from.z)) > 0.3 then
            player:Jump(link, from, to)
        end
    end
    player:Update(dt, intent)
    self.nav:Update(player.x, player.z, player.part)
    self.props:Update(dt, player)
    self.stage:Update(dt)
    self.bullets:Update(dt)
    local keep2 = {}
    for _, m in ipairs(self.monsters) do
        if m:Update(dt, player) then
            m:Destroy()
        else
            keep2[#keep2 + 1] = m
        end
    end
    self.monsters = keep2
    if self.comboTimer > 0 then
        self.comboTimer = self.comboTimer - dt
        if self.comboTimer <= 0 then self.combo = 0 end
    end

    if self.state == 'fight' then
        local state = self.waves:Update(dt)
        if self.waves.index ~= self.announced and self.waves.index <= self.waves:Count() then
            self.announced = self.waves.index
            local rules = Realm.waves[self.waves.index]
            self.hud:WaveStarting(self.waves.index, self.waves:Count())
            if rules ~= nil and rules.intro == 'boss' then self.pendingIntro = true end
        end
        if state == 'running' and self.pendingIntro then
            self.pendingIntro = nil
            self:BossIntro()
        end
        if state == 'cleared' then
            local rules = Realm.waves[self.waves.index]
            self.rules:Run(rules and rules.cleared)
            self.waves:Advance()
            if self.waves:Done() then
                self.state = 'won'
                self.endAt = self.time + 2
            end
        end
    elseif (self.state == 'won' or self.state == 'lost') and self.time >= self.endAt then
        self:Finish()
    end
    self.camera:Follow(player.x, player.y * 0.3, player.z, dt)
    self.hud:Refresh(self)
end

function Battle:Result()
    local won = self.state == 'won'
    local score = self.score + self.bestCombo * Realm.comboScore + (won and math.floor(self.player.health) * Realm.healthScore or 0)
    return { won = won, score = score, kills = self.kills, bestCombo = self.bestCombo, time = self.time, wave = self.waves.index, waves = self.waves:Count(), role = self.role.id }
end

function Battle:Finish()
    local result = self:Result()
    self.state = 'over'
    log.info('Battle', string.format('over: %s, score %d, %d kills, best combo %d, %.1f s', result.won and 'won' or 'lost', result.score, result.kills, result.bestCombo, result.time))
    self.onEnd(result)
end

-- Leaves the map (after the result, or from the pause pop-up).
function Battle:Dispose()
    Clock.Reset()
    Task.steer = nil
    events.clear()
    Fx.StopSound(Fx.sounds.BGM_BATTLE.id)
    if self.bullets ~= nil then self.bullets:Clear() end
    if self.stage ~= nil then self.stage:Destroy() end
    self.state = 'over'
end

return Battle
