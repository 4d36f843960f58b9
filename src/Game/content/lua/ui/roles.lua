-- The roles, a window of the Window group: both roles side by side on pedestals, in the skins
-- their records name (the content update changes the knight's), with their numbers. It covers
-- the main menu, and Back brings the menu back through the rollback stack.
local Window = require 'ui.window'
local Game = require 'app.game'
local Records = require 'data.records'
local Showcase = require 'roles.showcase'
local L = require 'util.lang'

local Roles = Window.class(Window.Group.Window, Window.Shutdown.Hide)

local CARDS = { 'Knight', 'Ranger' }

function Roles.new(cs)
    return Window.new(Roles, cs)
end

function Roles:DoPrepared()
    self:onClick('Header/Back', Roles.hide)
end

-- A skin's name in the current language, from its model's name ("roles/knight_star").
local function skinName(skin)
    if skin == nil or skin.model == '' then return '—' end
    return L.t('skin_' .. skin.model:match('[^/]+$'))
end

function Roles:DoPreShow()
    self:text('Header/Title').text = L.t('roles_title')
    self:text('Header/Back/Text').text = L.t('back')
    self:text('Floor/Note').text = L.t('roles_note')
    if self.showcase == nil then
        self.showcase = Showcase.new('RolesShowcase', { -1.35, 1.35 }, -200, { y = 2.5, z = -15, fov = 34, pitch = 10.6 })
    end
    local list = {}
    for _, role in ipairs(Game.roles()) do
        list[#list + 1] = { 'skins', role.body }
        list[#list + 1] = { 'skins', role.weapon }
    end
    Records.load(list, function() self:Fill() end)
end

function Roles:Fill()
    if self.showcase == nil then return end
    for i, role in ipairs(Game.roles()) do
        local body, weapon = Records.skin(role.body), Records.skin(role.weapon)
        self.showcase:Place(i, body and body.model or 'roles/knight', weapon and weapon.model or '', 1.2)
        local card = 'Floor/' .. CARDS[i] .. '/'
        self:text(card .. 'Name').text = role.name
        self:text(card .. 'Title').text = L.t(role.nameKey)
        self:text(card .. 'BodyLabel').text = L.t('roles_armour')
        self:text(card .. 'Body').text = skinName(body)
        self:text(card .. 'WeaponLabel').text = L.t('roles_weapon')
        self:text(card .. 'Weapon').text = skinName(weapon)
        self:text(card .. 'SkillsLabel').text = L.t('roles_skills')
        self:text(card .. 'Skills').text = L.t(role.skills[1].name) .. ' · ' .. L.t(role.skills[2].name)
        self:text(card .. 'Stats').text = string.format('%s %d  ·  %s %.1f', L.t('health'), role.health, L.t('speed'), role.speed)
    end
end

function Roles:DoUpdate()
    if self.showcase ~= nil then self.showcase:Update() end
end

function Roles:DoPostHide()
    if self.showcase ~= nil then
        self.showcase:Destroy()
        self.showcase = nil
    end
end

return Roles
