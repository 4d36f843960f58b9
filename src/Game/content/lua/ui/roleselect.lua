-- The role select, a window of the Window group: the roles as tabs, the chosen one turning on
-- a pedestal (its body and weapon skins from their records), its numbers, and the fight button.
local Window = require 'ui.window'
local Game = require 'app.game'
local Records = require 'data.records'
local Models = require 'roles.models'
local Art = require 'battle.art'
local L = require 'util.lang'

local Engine = CS.Engine
local V, Q = Engine.Vector3, Engine.Quaternion

local RoleSelect = Window.class(Window.Group.Window, Window.Shutdown.Hide)

function RoleSelect.new(cs)
    return Window.new(RoleSelect, cs)
end

function RoleSelect:DoPrepared()
    self:onClick('Header/Back', RoleSelect.hide)
    self:onClick('Info/Tabs/Knight', function(w) w:Select(1) end)
    self:onClick('Info/Tabs/Ranger', function(w) w:Select(2) end)
    self:onClick('Info/Fight', function() Game.startBattle() end)
    self.nameText, self.titleText = self:text('Info/Name'), self:text('Info/Title')
    self.blurbText, self.statsText, self.bestText = self:text('Info/Blurb'), self:text('Info/Stats'), self:text('Info/Best')
end

function RoleSelect:DoPreShow()
    self:text('Header/Title').text = L.t('choose_role')
    self:text('Header/Back/Text').text = L.t('back')
    self:text('Info/Fight/Text').text = L.t('fight')
    for i, key in ipairs({ 'Knight', 'Ranger' }) do
        self:text('Info/Tabs/' .. key .. '/Hint').text = L.t(Game.roles()[i].nameKey)
    end
    self:BuildStage()
    local list = {}
    for _, role in ipairs(Game.roles()) do
        list[#list + 1] = { 'skins', role.body }
        list[#list + 1] = { 'skins', role.weapon }
    end
    self.ready = false
    Records.load(list, function()
        self.ready = true
        self:Select(Game.roleIndex)
    end)
    local best, role = Game.best()
    self.bestText.text = best > 0 and (L.t('best_score') .. ' ' .. best .. '  ·  ' .. Game.roleName(role)) or L.t('no_best')
end

-- The preview: a camera of its own looking at a pedestal under the night sky.
function RoleSelect:BuildStage()
    if self.stage ~= nil then return end
    local root = Art.node(nil, 'RolePreview', 0, -100, 0)
    Art.part(root, 'Pedestal', Art.CYLINDER, { y = -0.15, sx = 2.6, sy = 0.15, sz = 2.6, color = 'stoneDark' })
    Art.part(root, 'Rim', Art.CYLINDER, { y = -0.1, sx = 2.3, sy = 0.14, sz = 2.3, color = 'gold' })
    Art.part(root, 'Top', Art.CYLINDER, { y = -0.05, sx = 2.1, sy = 0.1, sz = 2.1, color = 'grassDark' })
    -- Crystals in an arc behind the pedestal.
    for i = 0, 7 do
        local a = i / 7 * math.pi
        Art.part(root, 'Crystal', Art.CUBE, { x = math.cos(a) * 3.2, y = 0.2 + (i % 2) * 0.3, z = math.sin(a) * 2.6 + 1.2,
            sx = 0.25, sy = 0.7, sz = 0.25, ry = i * 40, rz = 12, color = 'crystal' })
    end
    -- Aimed below the pedestal, so the role stands in the upper part the info panel leaves free.
    local cam = Art.node(root, 'PreviewCamera', 0, 2.5, -13)
    local camera = cam:AddComponent(typeof(Engine.Rendering.Camera))
    camera.fieldOfView = 36
    camera.backgroundColor = Art.rgb(0x121a36)
    cam.transform.localRotation = Q.Euler(9.4, 0, 0)
    local sun = Art.node(root, 'PreviewSun')
    sun:AddComponent(typeof(Engine.Rendering.Light)).color = Art.rgb(0xfff0dc)
    sun.transform.rotation = Q.Euler(40, 30, 0)
    self.stage, self.turn = root, 180
end

-- Picks a role; its model comes once the skin records are in and while the window shows.
function RoleSelect:Select(index)
    Game.roleIndex = index
    if not self.ready or self.stage == nil then return end
    local role = Game.role()
    if self.model ~= nil then Engine.Object.Destroy(self.model) end
    local body, weapon = Records.skin(role.body), Records.skin(role.weapon)
    self.model = Models.role(self.stage, body and body.model or 'roles/knight', weapon and weapon.model or '')
    self.model.transform.localScale = V(1.5, 1.5, 1.5)
    self.model.transform.localPosition = V(0, 0, 0)
    self.nameText.text = role.name
    self.titleText.text = L.t(role.nameKey)
    self.blurbText.text = L.t(role.nameKey .. '_blurb')
    self.statsText.text = string.format('%s %d   ·   %s %.1f   ·   %s / %s', L.t('health'), role.health, L.t('speed'), role.speed,
        L.t(role.skills[1].name), L.t(role.skills[2].name))
    for i, key in ipairs({ 'Knight', 'Ranger' }) do
        self:find('Info/Tabs/' .. key .. '/Selected').gameObject:SetActive(i == index)
    end
end

function RoleSelect:DoUpdate()
    if self.model ~= nil then
        self.turn = self.turn + CS.Engine.Time.unscaledDeltaTime * 40
        self.model.transform.localRotation = Q.Euler(0, self.turn, 0)
    end
end

function RoleSelect:DoPostHide()
    if self.stage ~= nil then
        Engine.Object.Destroy(self.stage)
        self.stage, self.model, self.ready = nil, nil, false
    end
end

return RoleSelect
