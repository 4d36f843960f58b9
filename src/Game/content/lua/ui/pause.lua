-- The pause pop-up: the battle's clock (and every scaled tween and animation) stands still
-- until Resume (or the pause key or button again); Leave ends the battle without a result.
local Window = require 'ui.window'
local Game = require 'app.game'
local BattleInput = require 'battle.input'
local L = require 'util.lang'

local Pause = Window.class(Window.Group.Popup, Window.Shutdown.Hide)

function Pause.new(cs)
    return Window.new(Pause, cs)
end

function Pause:DoPrepared()
    self:onClick('Frame/Resume', Pause.Resume)
    self:onClick('Frame/Quit', Pause.Quit)
end

function Pause:DoPreShow()
    self:text('Frame/TitleBar/Title').text = L.t('paused')
    self:text('Frame/Message').text = L.t('pause_note')
    self:text('Frame/Resume/Text').text = L.t('resume')
    self:text('Frame/Quit/Text').text = L.t('leave_battle')
end

function Pause:DoUpdate()
    local battle = Game.battle
    if battle ~= nil and battle.paused and battle.pausedAt ~= CS.Engine.Time.frameCount and BattleInput.Pressed('pause') then
        self:Resume()
    end
end

function Pause:Resume()
    self:hide()
    if Game.battle ~= nil then Game.battle:SetPaused(false) end
end

function Pause:Quit()
    self:hide()
    Game.leaveBattle(false)
end

return Pause
