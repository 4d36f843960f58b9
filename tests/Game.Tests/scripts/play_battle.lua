-- A scripted player for --run-lua: from the title through the main menu and the role select
-- into the battle, fights every wave (keys through the scripted input source), crosses the jump
-- link, beats the boss and leaves through the result window. Logs "[play] ..." lines and
-- quits with 0 after the result, 3 if the battle was lost, 4 if it takes too long.
-- The role comes from the global PLAY_ROLE (1 knight, 2 ranger) when a test sets it. With the
-- global PLAY_SHOTS (a folder) set, a run in a window leaves screenshots there at fixed moments:
-- menu.png, fight.png (a frame of the first wave), boss.png (into the cut-scene), result.png.
local Engine = CS.Engine
local Key = Engine.KeyCode
local Manager = CS.Core.UIManager.Instance
local Game = require 'app.game'

math.randomseed(7)
Engine.Random.InitState(7)

local function say(text) Engine.Debug.Log('[play] ' .. text) end

-- Frames of the fight at which fight.png is taken, and frames into the boss cut-scene for boss.png.
local FIGHT_SHOT, BOSS_SHOT = 240, 60

-- Captures the frame being drawn once it is complete.
local function shot(name)
    if PLAY_SHOTS == nil then return end
    local path = PLAY_SHOTS .. '/' .. name .. '.png'
    CS.LuaCoroutine.WaitForEndOfFrame(function()
        if Engine.Backends.BackendSet.current.window:CaptureScreenshot(path) then say('screenshot ' .. name) end
    end)
end

local function shown(name)
    local w = Manager:Window(name)
    return w ~= nil and w:IsShow() and w:IsCompleted()
end

local function click(window, path)
    local node = Manager:Window(window).transform:Find(path)
    node.gameObject:GetComponent(typeof(Engine.UI.Button)).onClick:Invoke()
    say('clicked ' .. window .. '/' .. path)
end

local input = Engine.ScriptedInputSource()
local held = {}
local function hold(key, down)
    if (held[key] or false) ~= down then
        input:SetKey(key, down)
        held[key] = down
    end
end

-- Drives the keys towards a point; true when there.
local function steer(player, x, z, near)
    local dx, dz = x - player.x, z - player.z
    local d = math.sqrt(dx * dx + dz * dz)
    -- Round the obstacles on the way, as a player would.
    if d > near and Game.battle.nav ~= nil then
        dx, dz = Game.battle.nav:Steer(player.x, player.z, dx, dz, player.radius, 1.2)
        local l = math.sqrt(dx * dx + dz * dz)
        dx, dz = dx / l * d, dz / l * d
    end
    hold(Key.D, dx > 0.3 and d > near)
    hold(Key.A, dx < -0.3 and d > near)
    hold(Key.W, dz > 0.3 and d > near)
    hold(Key.S, dz < -0.3 and d > near)
    return d <= near
end

-- Frames of the fight so far: the key rhythm counts from the battle's start, not from the
-- program's (the boot takes as many frames as the download needs).
local fightFrames = 0

-- A checksum of where the role and the monsters stood and how hurt they were, frame by frame:
-- two runs that log the same digest played the same fight.
local digest = 0
local function mix(value)
    digest = ((digest * 1000003) ~ math.floor(value * 1000 + 0.5)) & 0xffffffff
end

local function fight(battle)
    fightFrames = fightFrames + 1
    local player = battle.player
    mix(player.x) mix(player.z) mix(player.health)
    for _, m in ipairs(battle.monsters) do mix(m.x) mix(m.z) mix(m.health) end
    local best, bestD
    for _, m in ipairs(battle.monsters) do
        if m:Alive() and m.part == player.part then
            local d = (m.x - player.x) ^ 2 + (m.z - player.z) ^ 2
            if bestD == nil or d < bestD then best, bestD = m, d end
        end
    end
    local frame = fightFrames
    -- Out of a boss slam's wind-up: dodge away from it.
    local boss = battle.boss
    if boss ~= nil and boss:Alive() and boss.windUp ~= nil and boss.windUp > 0 then
        boss.windUp = boss.windUp - Engine.Time.deltaTime
        local dx, dz = player.x - boss.x, player.z - boss.z
        if dx * dx + dz * dz < 20 then
            steer(player, player.x + dx * 3, player.z + dz * 3, 0.1)
            hold(Key.J, false)
            hold(Key.LeftShift, frame % 2 == 0)
            return
        end
    end
    if best ~= nil then
        local reach = battle.role.id == 'ranger' and 6 or 1.6
        local close = steer(player, best.x, best.z, reach)
        hold(Key.J, close)
        hold(Key.K, close and frame % 20 == 0)
        hold(Key.L, close and frame % 20 == 10)
        hold(Key.LeftShift, player.health < player.maxHealth * 0.3 and frame % 40 == 0)
    else
        hold(Key.J, false)
        hold(Key.K, false)
        hold(Key.L, false)
        -- Nothing to fight: pick up the drops in reach, then cross once the link is open.
        local goal
        for _, d in ipairs(battle.props.drops) do
            if d.node ~= nil and not d.taken and battle.stage:PartAt(d.x, d.z) == player.part then goal = d break end
        end
        if goal ~= nil then
            steer(player, goal.x, goal.z, 0.3)
        elseif battle.linkOpen[1] and player.part == 1 and player.jump == nil then
            local link = battle.props.links[1]
            steer(player, link.b.x, link.b.z, 0.4)
        else
            steer(player, player.x, player.z, 1)
        end
    end
end

local steps = coroutine.wrap(function()
    while not shown('Title') do coroutine.yield() end
    click('Title', 'StartButton')
    while not shown('MainMenu') do coroutine.yield() end
    for _ = 1, 10 do coroutine.yield() end
    shot('menu')
    coroutine.yield()
    click('MainMenu', 'Play')
    while not shown('RoleSelect') do coroutine.yield() end
    for _ = 1, 10 do coroutine.yield() end
    local role = PLAY_ROLE or 1
    click('RoleSelect', role == 2 and 'Info/Tabs/Ranger' or 'Info/Tabs/Knight')
    click('RoleSelect', 'Info/Fight')
    while Game.battle == nil or Game.battle.state ~= 'fight' do coroutine.yield() end
    say('battle started with ' .. Game.battle.role.id)
    Engine.Input.source = input
    local battle = Game.battle
    local wave = 0
    local pausedOnce = false
    while battle.state == 'fight' or battle.state == 'won' or battle.state == 'lost' do
        if battle.waves.index ~= wave and battle.waves.index <= battle.waves:Count() then
            wave = battle.waves.index
            say('wave ' .. wave .. ' of ' .. battle.waves:Count() .. ', health ' .. math.floor(battle.player.health))
        end
        if wave == 2 and not pausedOnce and battle:AliveCount() > 0 then
            pausedOnce = true
            hold(Key.Escape, true)
            coroutine.yield()
            hold(Key.Escape, false)
            while not shown('Pause') do coroutine.yield() end
            say('paused at ' .. string.format('%.2f', battle.time) .. ', time scale ' .. Engine.Time.timeScale
                .. ', animation clock ' .. (CS.AnimationTool.isPaused and 'held' or 'running'))
            for _ = 1, 20 do coroutine.yield() end
            say('still at ' .. string.format('%.2f', battle.time))
            click('Pause', 'Frame/Resume')
        end
        if battle.player.jump ~= nil and not battle.jumpSeen then
            battle.jumpSeen = true
            say('jumping across the link')
        end
        if battle.cutScene ~= nil and not battle.cutSeen then
            battle.cutSeen = fightFrames
            say('boss cut-scene')
        end
        fight(battle)
        if fightFrames == FIGHT_SHOT then shot('fight') end
        if battle.cutSeen and fightFrames == battle.cutSeen + BOSS_SHOT then shot('boss') end
        coroutine.yield()
    end
    for key in pairs(held) do hold(key, false) end
    local r = Game.lastResult
    say(string.format('result: %s, score %d, kills %d, best combo %d, health %d', r.won and 'won' or 'lost', r.score, r.kills, r.bestCombo, math.floor(battle.player.health)))
    say(string.format('fight digest %08x over %d frames', digest, fightFrames))
    if Engine.Application.platform == 11 then
        local activity = CS.Ombro.NativeSim.AndroidPlayer.currentActivity
        say('vibrations on the phone: ' .. (activity ~= nil and activity.Vibrator.Requests.Count or 0))
    end
    while not shown('Result') do coroutine.yield() end
    say('result window shown')
    for _ = 1, 30 do coroutine.yield() end
    shot('result')
    coroutine.yield()
    click('Result', 'Frame/Ok')
    while not shown('MainMenu') do coroutine.yield() end
    say('back in the main menu')
    Engine.Application.Quit(r.won and 0 or 3)
    while true do coroutine.yield() end
end)

local update = Global.Update
local started = Engine.Time.frameCount
Global.Update = function(self, dt)
    update(self, dt)
    steps()
    if Engine.Time.frameCount - started > 60 * 60 * 4 then
        say('gave up after ' .. (Engine.Time.frameCount - started) .. ' frames')
        local b = Game.battle
        if b ~= nil and b.player ~= nil then
            say(string.format('state %s, wave %d %s, role at %.1f %.1f part %d', b.state, b.waves.index, b.waves.state, b.player.x, b.player.z, b.player.part))
            for _, m in ipairs(b.monsters) do
                say(string.format('monster %d at %.1f %.1f part %d health %d', m.id, m.x, m.z, m.part, m.health))
            end
        end
        Engine.Application.Quit(4)
    end
end
