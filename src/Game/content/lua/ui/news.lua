-- The news pop-up: what the latest content update brought, in the player's language. Its texts
-- are a localisation table in the content (config/news), which every content update can
-- replace; the menu loads it (the waiter shows meanwhile) and shows this window with it.
local Window = require 'ui.window'
local L = require 'util.lang'

local News = Window.class(Window.Group.Popup, Window.Shutdown.Hide)

News.PATH = 'config/news'

function News.new(cs)
    return Window.new(News, cs)
end

-- Loads the news table, then shows the window with it. The waiter covers the load; a load that
-- never arrives ends in the waiter's dialog.
function News.open()
    local manager = Window.manager()
    manager:Wait('News', 0.15, 8, L.t('news_loading'), L.t('news_failed'), 1, nil, nil)
    CS.XRes.LoadAsync(News.PATH, typeof(CS.TextLocalizationObject), function(table)
        manager:StopWait('News')
        manager:Show('News', nil, { table })
    end)
end

function News:DoPrepared()
    self:onClick('Frame/Close', News.hide)
end

function News:DoRefresh()
    local table = self:data(1)
    if table == nil then return end
    -- The table picks its column from the current language.
    table:SetLocals()
    self:text('Frame/TitleBar/Title').text = L.t('news_title')
    self:text('Frame/Headline').text = table:GetText('news_headline')
    self:text('Frame/Version').text = table:GetText('news_version')
    self:text('Frame/Body').text = table:GetText('news_body')
    self:text('Frame/Close/Text').text = L.t('close')
end

return News
