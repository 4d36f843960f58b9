-- The role select, a window of the Window group: the roles as tabs, the chosen one turning on
-- a pedestal (its body and weapon skins from their records), its numbers, and the fight button.
local Window = require 'ui.window'
local Game = require 'app.game'
local Records = require 'data.records'
local Showcase = require 'roles.showcase'
local L = require 'util.lang'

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
    self:text('Info/Controls').text = L.t('controls_hint')
    for i, key in ipairs({ 'Knight', 'Ranger' }) do
        self:text('Info/Tabs/' .. key .. '/Hint').text = L.t(Game.roles()[i].nameKey)
    end
    -- The preview: one larger pedestal, aimed below so that the role stands in the upper part
    -- the info panel leaves free.
    if self.showcase == nil then
        self.showcase = Showcase.new('RolePreview', { 0 }, -100, { y = 2.5, z = -13, fov = 36, pitch = 9.4 },
            { pedestal = 1.3, crystals = 8, arc = 3.2, depth = 2.6, back = 1.2 })
    end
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

-- Picks a role; its model comes once the skin records are in and while the window shows.
function RoleSelect:Select(index)
    Game.roleIndex = index
    if not self.ready or self.showcase == nil then return end
    local role = Game.role()
    local body, weapon = Records.skin(role.body), Records.skin(role.weapon)
    self.showcase:Place(1, body and body.model or 'roles/knight', weapon and weapon.model or '', 1.5)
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
    if self.showcase ~= nil then self.showcase:Update() end
end

function RoleSelect:DoPostHide()
    if self.showcase ~= nil then
        self.showcase:Destroy()
        self.showcase, self.ready = nil, false
    end
end

return RoleSelect
