-- The load of the battle-frame benchmarks, run in the game's own script environment: the
-- battle of lua/battle started as the role select starts it, then kept at a steady crowd
-- through the game's own calls — monsters brought in as the waves bring them
-- (battle:Spawn), arrows fired as archers fire them (battle.bullets:Fire), pooled looping
-- auras played on monsters as the effects module plays them (Fx.Play). The knight holds the
-- attack key and uses its skills now and then; it is healed each frame, far past full, so the
-- battle goes on.
--
--   local Load = dofile(path)     -- what the benchmark runs; returns this table
--   Load.atTitle()                -- true once the title is on show
--   Load.begin(1)                 -- from the title: into the battle with role 1
--   Load.ready()                  -- true once the battle is fighting
--   Load.attach(60, 200, 40)      -- from then on every frame tops the field up to these
--   Load.counts()                 -- monsters alive, bullets in flight, live effects
local Engine = CS.Engine
local Key = Engine.KeyCode
local Game = require 'app.game'
local Records = require 'data.records'
local Fx = require 'util.fx'

local Load = {}

local GRUNT, ARCHER = 1001, 1002
local ARROW = 'config/bullets/archer_arrow'

function Load.atTitle()
    local title = CS.Core.UIManager.Instance:Window('Title')
    return title ~= nil and title:IsShow() and title:IsCompleted()
end

function Load.begin(role)
    math.randomseed(21)
    Engine.Random.InitState(21)
    Game.roleIndex = role
    Game.startBattle()
end

function Load.ready()
    return Game.battle ~= nil and Game.battle.state == 'fight'
end

-- A free place on the role's plateau, at least 3 m from the role.
local function place(battle)
    local player = battle.player
    for _ = 1, 20 do
        local x, z = math.random() * 16 - 8, math.random() * 20 - 11
        local dx, dz = x - player.x, z - player.z
        if dx * dx + dz * dz > 9 and battle.stage:PartAt(x, z) == player.part then
            return battle.stage:Resolve(player.part, x, z, 0.5)
        end
    end
    return player.x + 4, player.z + 4
end

local function keep(battle, monsters, bullets, effects, state)
    local player = battle.player
    -- Far past full: sixty monsters together can bite more than a full bar within one frame,
    -- which ends the battle if the draw of the dice puts many of them next to the role.
    player.health = player.maxHealth * 100
    local alive, auras = 0, 0
    for _, m in ipairs(battle.monsters) do
        if m:Alive() then
            alive = alive + 1
            if state.aura[m] then auras = auras + 1 end
        end
    end
    -- Two grunts for each archer, as the realm's waves mix them.
    for i = alive + 1, monsters do
        local x, z = place(battle)
        battle:Spawn(i % 3 == 0 and ARCHER or GRUNT, x, z, battle.waves.index)
    end
    for _, m in ipairs(battle.monsters) do
        if auras >= effects then break end
        if m:Alive() and not state.aura[m] then
            state.aura[m] = true
            auras = auras + 1
            Fx.Play('AURA', { owner = m.root })
        end
    end
    -- Arrows from the monsters in turn (those done rising) at the role, at most two rounds a
    -- frame. An arrow leaves after its record's warning glint, so shots are kept waiting in
    -- advance: as many as it takes (`state.ahead`, grown while fewer are in flight than asked,
    -- shrunk while more are) for the arrows in flight to stay at `bullets`.
    local record, list, n = Records.bullets[ARROW], battle.monsters, #battle.monsters
    local wait = record.warning ~= nil and math.max(0, record.warning.time) or 0
    local leaving = {}
    for _, at in ipairs(state.leaving) do
        if at > battle.time then leaving[#leaving + 1] = at end
    end
    state.leaving = leaving
    local flying = battle.bullets:Count()
    state.ahead = math.max(0, state.ahead + (bullets - flying) * 0.02)
    local need = math.floor(bullets + state.ahead - flying - #leaving)
    for _ = 1, math.min(need, 2 * n) do
        state.shooter = state.shooter % n + 1
        local m = list[state.shooter]
        if m:Alive() and m.spawn >= 0.5 then
            battle.bullets:Fire(m, record, player)
            if wait > 0 then leaving[#leaving + 1] = battle.time + wait end
        end
    end
    -- The role fights: the combo held, a skill every second or so.
    local frame = Engine.Time.frameCount
    state.input:SetKey(Key.J, frame % 30 ~= 0)
    state.input:SetKey(Key.K, frame % 60 == 15)
    state.input:SetKey(Key.L, frame % 60 == 45)
end

function Load.attach(monsters, bullets, effects)
    local battle = Game.battle
    local state = { aura = setmetatable({}, { __mode = 'k' }), shooter = 0, leaving = {}, ahead = 0, input = Engine.ScriptedInputSource() }
    Engine.Input.source = state.input
    -- Before the battle's own frame (it runs in the global handler's LateUpdate).
    local late = Global.LateUpdate
    Global.LateUpdate = function(self, dt)
        if Game.battle == battle and battle.state == 'fight' then keep(battle, monsters, bullets, effects, state) end
        late(self, dt)
    end
end

function Load.counts()
    local battle = Game.battle
    if battle == nil then return 0, 0, 0 end
    return battle:AliveCount(), battle.bullets:Count(), CS.XEffectManager.Instance.liveEffectCount
end

return Load
