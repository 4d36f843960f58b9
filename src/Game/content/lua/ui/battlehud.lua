-- The battle HUD (HUD group): health, wave, score, combo, the boss's bar, skill cooldowns,
-- banners, damage numbers, the hurt flash, the virtual joystick and the action buttons, and the
-- frame rate in development runs. Showing it starts the battle (lua/app/game.lua). Banners,
-- numbers and the flash are the battle's tweens and the combo's pulse a component animation,
-- all on real time (freeze frames leave them moving) and all held by the pause (battle/clock.lua).
local Window = require 'ui.window'
local Game = require 'app.game'
local BattleInput = require 'battle.input'
local L = require 'util.lang'
local Clock = require 'battle.clock'

local Engine = CS.Engine
local UI = Engine.UI
local V2 = Engine.Vector2

local Hud = Window.class(Window.Group.HUD, Window.Shutdown.Hide)

function Hud.new(cs)
    return Window.new(Hud, cs)
end

local function rgba(r, g, b) return Engine.Color(r / 255, g / 255, b / 255, 1) end

-- A label for damage numbers under parent, centred on its anchored position.
local function numberLabel(parent)
    local node = Engine.SceneObject('Number', typeof(UI.RectTransform))
    node.transform:SetParent(parent, false)
    local rect = node.transform
    rect.anchorMin, rect.anchorMax, rect.pivot = V2(0.5, 0.5), V2(0.5, 0.5), V2(0.5, 0.5)
    rect.sizeDelta = V2(240, 60)
    local text = node:AddComponent(typeof(UI.Text))
    text.alignment = UI.TextAnchor.MiddleCenter
    text.raycastTarget = false
    text.fontStyle = UI.FontStyle.Bold
    -- A dark drop shadow keeps the number readable over grass, sparks and the sky (one copy of
    -- the text, where an outline would draw four).
    local shadow = node:AddComponent(typeof(UI.Shadow))
    shadow.effectColor = Engine.Color(0.04, 0.03, 0.1, 0.9)
    shadow.effectDistance = V2(2, -3)
    return node, rect, text
end

local function setWidth(rect, t)
    rect.anchorMax = V2(math.max(0, math.min(1, t)), 1)
end

function Hud:DoPrepared()
    self.health = self:find('Top/Health/Fill')
    self.healthValue = self:text('Top/Health/Value')
    self.nameText = self:text('Top/Name')
    self.initial = self:text('Top/Portrait/Initial')
    self.waveText, self.scoreText = self:text('Top/Wave'), self:text('Top/Score')
    self.combo, self.comboCount = self:find('Combo').gameObject, self:text('Combo/Count')
    self.comboLabel = self:text('Combo/Label')
    self.banner, self.bannerText = self:find('Banner').gameObject, self:text('Banner/Text')
    self.bannerRect = self:find('Banner')
    self.bannerAt = self.bannerRect.anchoredPosition
    self.toast, self.toastText = self:find('Toast').gameObject, self:text('Toast/Text')
    self.boss, self.bossName, self.bossFill = self:find('Boss').gameObject, self:text('Boss/Name'), self:find('Boss/Bar/Fill')
    self.hurt = self:find('Hurt').gameObject:GetComponent(typeof(UI.Image))
    self.cut = { self:find('CutTop').gameObject, self:find('CutBottom').gameObject }
    -- What gives way to a cut-scene: the top bar, the joystick and the buttons.
    self.playing = {}
    for _, name in ipairs({ 'Top', 'StickZone', 'Attack', 'Dodge', 'Skill1', 'Skill2' }) do
        self.playing[#self.playing + 1] = self:find(name).gameObject
    end
    self.fps = self:text('Fps')
    self.numbers = self:find('Numbers')
    self.stick = self:find('StickZone/Stick').gameObject:GetComponent(typeof(CS.ScrollCircle))
    self.stick.OnValueChange = function(x, y) self:StickMoved(x, y) end
    self.skills = {}
    for i = 1, 2 do
        local button = self:find('Skill' .. i).gameObject
        self.skills[i] = {
            button = button,
            cover = self:find('Skill' .. i .. '/Cooldown').gameObject:GetComponent(typeof(UI.Image)),
            time = self:text('Skill' .. i .. '/Time'), caption = self:text('Skill' .. i .. '/Text'),
        }
        CS.AnimationTool.CheckComponent(button, typeof(CS.ScaleAnimation)).unScaleTimeScale = true
    end
    self:text('Attack/Text').text = L.t('attack')
    self:text('Dodge/Text').text = L.t('dodge')
    self:onClick('Attack', function() BattleInput.Press('attack') end)
    self:onClick('Dodge', function() BattleInput.Press('dodge') end)
    self:onClick('Skill1', function() BattleInput.Press('skill1') end)
    self:onClick('Skill2', function() BattleInput.Press('skill2') end)
    self:onClick('Top/Pause', Hud.AskPause)
    self.pool = {}
    self.stacks = setmetatable({}, { __mode = 'k' })
    self.showFps = CS.PublishSetting.options.IsDebug
    -- The combo's pulse on the animation clock, on real time.
    CS.AnimationTool.CheckComponent(self.combo, typeof(CS.ScaleAnimation)).unScaleTimeScale = true
end

function Hud:DoPreShow()
    self.banner:SetActive(false)
    self.toast:SetActive(false)
    self.boss:SetActive(false)
    self.combo:SetActive(false)
    for _, c in ipairs(self.cut) do c:SetActive(false) end
    for _, c in ipairs(self.playing) do c:SetActive(true) end
    self.hurt.color = Engine.Color(0.86, 0.16, 0.16, 0)
    self.shownCombo = 0
    self.inCutScene, self.bossPending = false, false
    self.bannerRect.anchoredPosition = self.bannerAt
    self.fps.gameObject:SetActive(self.showFps == true)
end

function Hud:DoPostShow()
    Game.beginBattle(self)
end

function Hud:Bind(battle)
    self.battle = battle
    local role = battle.role
    self.nameText.text = role.name .. ' · ' .. L.t(role.nameKey)
    self.initial.text = role.name:sub(1, 1)
    for i = 1, 2 do self.skills[i].caption.text = L.t(role.skills[i].name) end
end

function Hud:AskPause()
    local battle = self.battle
    if battle ~= nil and not battle.paused and battle.state == 'fight' and battle.pausedAt ~= Engine.Time.frameCount then
        self.battle:SetPaused(true)
        Window.manager():Show('Pause')
    end
end

-- Shows a node with a pop of its scale, then hides it after seconds; a new call restarts it.
local function popFor(node, previous, seconds)
    if previous ~= nil then previous:Kill(false) end
    node:SetActive(true)
    local rect = node.transform
    local GameTween = CS.GameTween
    return Clock.Tween(GameTween.Sequence()
        :Append(GameTween.DOScale(rect, 0.7, 0))
        :Append(GameTween.DOScale(rect, 1, 0.22):SetEase(27))
        :AppendInterval(seconds)
        :AppendCallback(function() node:SetActive(false) end))
end

function Hud:Banner(key, seconds)
    self.bannerText.text = L.t(key)
    self.bannerTween = popFor(self.banner, self.bannerTween, seconds or 2.2)
end

function Hud:Toast(text)
    self.toastText.text = '+ ' .. L.t(text)
    self.toastTween = popFor(self.toast, self.toastTween, 1.5)
end

function Hud:WaveStarting(index, count)
    self.waveText.text = L.t('wave', index, count)
    self.bannerText.text = L.t('wave', index, count)
    self.bannerTween = popFor(self.banner, self.bannerTween, 1.6)
end

-- The boss's bar waits for the end of its cut-scene, so the bar and the banner do not fill
-- the top of the screen together.
function Hud:ShowBoss(name)
    self.bossName.text = L.t('boss_arrives')
    self.bossPending = true
    if not self.inCutScene then self:RevealBoss() end
end

function Hud:RevealBoss()
    self.bossPending = false
    self.boss:SetActive(true)
end

-- During the cut-scene the banner sits low, over the lower cinema bar, clear of the shot, and
-- the top bar, the joystick and the buttons give way to it.
function Hud:CutScene(on)
    self.inCutScene = on
    for _, c in ipairs(self.cut) do c:SetActive(on) end
    for _, c in ipairs(self.playing) do c:SetActive(not on) end
    if on then BattleInput.Reset() end
    local at = self.bannerAt
    self.bannerRect.anchoredPosition = on and V2(at.x, at.y - 560) or at
    if on then
        if self.boss.activeSelf then
            self.boss:SetActive(false)
            self.bossPending = true
        end
        self:Banner('boss_arrives', 2.6)
    else
        if self.bannerTween ~= nil then self.bannerTween:Kill(false) end
        self.bannerTween = nil
        self.banner:SetActive(false)
        if self.bossPending then self:RevealBoss() end
    end
end

-- A cast skill's button pops, whether the key, the pad or the button cast it.
function Hud:SkillUsed(i)
    CS.AnimationTool.Scale(self.skills[i].button, 0.2, 1, 1.2)
end

-- A red flash at the edges of the screen when the role is hurt (stronger for heavy hits).
function Hud:Hurt(level)
    local alpha = math.max(self.hurt.color.a, (level >= 3 and 0.55 or 0.35) * 0.3)
    if self.hurtTween ~= nil then self.hurtTween:Kill(false) end
    self.hurt.color = Engine.Color(0.86, 0.16, 0.16, alpha)
    self.hurtTween = Clock.Tween(CS.GameTween.DOFade(self.hurt, 0, alpha / 0.3 / 1.5):SetEase(1))
end

-- A number that rises from a hit and fades; the labels are kept and reused.
function Hud:DamageNumber(target, damage, critical)
    local battle = self.battle
    if battle == nil or battle.camera == nil then return end
    local label
    for _, n in ipairs(self.pool) do
        if not n.busy then label = n break end
    end
    if label == nil then
        local node, rect, text = numberLabel(self.numbers)
        label = { node = node, rect = rect, text = text, busy = false }
        label.place = function(age) self:Place(label, age) end
        label.done = function() label.busy = false label.node:SetActive(false) end
        self.pool[#self.pool + 1] = label
    end
    label.busy = true
    label.node:SetActive(true)
    label.text.text = critical and (damage .. '!') or tostring(damage)
    label.text.fontSize = critical and 46 or 30
    label.text.color = target.side == 'player' and rgba(255, 110, 100) or (critical and rgba(255, 214, 90) or rgba(245, 245, 250))
    -- Hits on the same target in quick succession stack up in slots, left and right in turn,
    -- instead of landing on each other.
    local now = Engine.Time.unscaledTime
    local stack = self.stacks[target]
    if stack == nil or now - stack.at > 0.45 then
        stack = { slot = 0 }
        self.stacks[target] = stack
    else
        stack.slot = (stack.slot + 1) % 4
    end
    stack.at = now
    local side = (stack.slot % 2 == 0) and 1 or -1
    label.world = { x = target.x + side * (0.15 + 0.2 * stack.slot), y = target.y + target.height + 0.2 + stack.slot * 0.45, z = target.z }
    self:Place(label, 0)
    Clock.Tween(CS.GameTween.To(label.place, 0, 0.8, 0.8):SetEase(1):OnComplete(label.done))
end

-- A number age seconds after its hit: risen above it, fading out at the end.
function Hud:Place(label, age)
    if self.battle == nil then return end
    local w = label.world
    local screen = self.battle.camera:ToScreen(w.x, w.y + age * 1.2, w.z)
    local ok, at = UI.RectTransformUtility.ScreenPointToLocalPointInRectangle(self.numbers, V2(screen.x, screen.y), nil)
    if ok then label.rect.anchoredPosition = at end
    local c = label.text.color
    label.text.color = Engine.Color(c.r, c.g, c.b, math.min(1, (0.8 - age) * 3))
    -- A pop: big for the first moment, then its own size (a scale, so the text keeps its layout).
    if age < 0.12 or label.popping then
        local pop = age < 0.12 and (1.45 - age / 0.12 * 0.45) or 1
        label.rect.localScale = Engine.Vector3(pop, pop, 1)
        label.popping = age < 0.12
    end
end

-- The virtual joystick reports its knob's direction; how far the knob is from the centre
-- sets the speed, so a short drag walks and a drag to the rim runs.
function Hud:StickMoved(x, y)
    local stick = self.stick
    local lean = math.min(1, stick.content.anchoredPosition.magnitude / stick.mRadius)
    BattleInput.SetStick(x * lean, y * lean)
end

function Hud:DoUpdate()
    local dt = Engine.Time.unscaledDeltaTime
    if self.showFps and dt > 0 then
        self.fpsSmooth = (self.fpsSmooth or 60) * 0.9 + (1 / dt) * 0.1
        self.fps.text = string.format('%.0f fps', self.fpsSmooth)
    end
end

-- Called by the battle every frame with its numbers.
function Hud:Refresh(battle)
    local p = battle.player
    setWidth(self.health, p.health / p.maxHealth)
    self.healthValue.text = math.ceil(p.health) .. ' / ' .. p.maxHealth
    self.scoreText.text = tostring(battle.score)
    if battle.waves.index >= 1 and battle.waves.index <= battle.waves:Count() then
        self.waveText.text = L.t('wave', battle.waves.index, battle.waves:Count())
    end
    local combo = battle.combo
    self.combo:SetActive(combo >= 2)
    if combo >= 2 then
        self.comboCount.text = tostring(combo)
        self.comboLabel.text = L.t('combo')
        if combo > self.shownCombo then CS.AnimationTool.Scale(self.combo, 0.25, 1, 1.35) end
    end
    self.shownCombo = combo
    if battle.boss ~= nil then
        setWidth(self.bossFill, battle.boss.health / battle.boss.maxHealth)
        if battle.boss.health <= 0 then self.boss:SetActive(false) end
    end
    for i = 1, 2 do
        local left, total = p:CooldownLeft(i)
        local s = self.skills[i]
        s.cover.fillAmount = total > 0 and left / total or 0
        s.time.text = left > 0 and string.format('%.1f', left) or ''
    end
end

function Hud:DoPostHide()
    BattleInput.Reset()
    for _, n in ipairs(self.pool) do n.done() end
    self.bannerTween, self.toastTween, self.hurtTween = nil, nil, nil
    self.battle = nil
end

return Hud
