-- The result message box: won or lost, the numbers of the battle, and whether it beat the
-- best result kept in the preferences. Again goes back to the role select, Menu to the menu.
local Window = require 'ui.window'
local Game = require 'app.game'
local L = require 'util.lang'

local Result = Window.class(Window.Group.MsgBox, Window.Shutdown.Hide)

function Result.new(cs)
    return Window.new(Result, cs)
end

function Result:DoPrepared()
    self:onClick('Frame/Again', function(w) w:hide() Game.leaveBattle(true) end)
    self:onClick('Frame/Ok', function(w) w:hide() Game.leaveBattle(false) end)
end

function Result:DoPreShow()
    local r = Game.lastResult
    if r == nil then return end
    self:text('Frame/TitleBar/Title').text = L.t(r.won and 'result_won' or 'result_lost')
    local rows = {
        Score = { 'score', tostring(r.score) }, Kills = { 'kills', tostring(r.kills) },
        Combo = { 'best_combo', tostring(r.bestCombo) }, Time = { 'time', string.format('%d:%02d', r.time // 60, math.floor(r.time % 60)) },
        Best = { 'best_score', tostring(r.best) },
    }
    for key, row in pairs(rows) do
        self:text('Frame/' .. key .. '/Label').text = L.t(row[1])
        self:text('Frame/' .. key .. '/Value').text = row[2]
    end
    self:find('Frame/Record').gameObject:SetActive(r.record == true)
    self:text('Frame/Record').text = L.t('new_best')
    self:text('Frame/Again/Text').text = L.t('again')
    self:text('Frame/Ok/Text').text = L.t('menu')
    CS.Engine.Debug.Log(string.format('[Result] %s score %d best %d%s', r.won and 'won' or 'lost', r.score, r.best, r.record and ' (new best)' or ''))
end

return Result
