-- The main menu, a window of the Window group: opening it hides the title (they are in one
-- mutex group) and the rollback stack brings the title back when it closes. Play leads to the
-- role select, Roles to both roles and their skins, Settings and News open pop-ups over it.
local Window = require 'ui.window'
local News = require 'ui.news'
local L = require 'util.lang'

local MainMenu = Window.class(Window.Group.Window)

-- The resource version whose news the player has opened, so that new news shows a badge.
local NEWS_SEEN = 'NewsSeen'

function MainMenu.new(cs)
    return Window.new(MainMenu, cs)
end

-- The menu's parts come from the UIModule of its template, by export name.
function MainMenu:DoPrepared()
    self:onExportedClick('BackButton', MainMenu.hide)
    self:onExportedClick('PlayButton', function(menu) menu:show('RoleSelect') end)
    self:onExportedClick('RolesButton', function(menu) menu:show('Roles') end)
    self:onExportedClick('SettingsButton', function(menu) menu:show('Settings') end)
    self:onExportedClick('NewsButton', MainMenu.OpenNews)
end

function MainMenu:DoPreShow()
    self:show('Hud')
end

-- Texts in the current language: at every show, and when the settings change the language.
function MainMenu:DoRefresh()
    self:exported('TitleText').text = L.t('menu_title')
    self:text('Header/Back/Text').text = L.t('back')
    self:exported('GreetingText').text = L.t('menu_greeting')
    self:text('Play/Text').text = L.t('play')
    for _, key in ipairs({ 'Roles', 'Settings', 'News' }) do
        self:text('Panel/' .. key .. 'Entry/' .. key .. '/Text').text = L.t('menu_' .. key:lower())
        self:text('Panel/' .. key .. 'Entry/Hint').text = L.t('menu_' .. key:lower() .. '_hint')
    end
    self:text('Panel/NewsEntry/Badge/Text').text = L.t('news_new')
    self:RefreshBadge()
end

function MainMenu:RefreshBadge()
    local unread = CS.GamePrefs.GetString(NEWS_SEEN, '') ~= CS.GameConfig.version:GetVersion()
    self:exported('BadgeImage').gameObject:SetActive(unread)
end

function MainMenu:OpenNews()
    CS.GamePrefs.SetString(NEWS_SEEN, CS.GameConfig.version:GetVersion())
    CS.GamePrefs.Save()
    self:RefreshBadge()
    News.open()
end

function MainMenu:DoPostHide()
    Window.manager():Hide('Hud')
end

return MainMenu
