-- The battle's clocks. The world runs on game time (Time.timeScale), which freeze frames hold
-- for a few frames on heavy hits. The HUD's tweens (id Clock.TWEENS) and its component
-- animations run on real time, so a freeze frame leaves the HUD moving. The pause holds all
-- of them: game time, the animation clock of the component animations, and the battle's tweens;
-- the pause pop-up's own opening animation (another tween) plays on.
local Engine = CS.Engine

local Clock = { TWEENS = 'battle', paused = false, frozen = false }

local function apply()
    Engine.Time.timeScale = (Clock.paused or Clock.frozen) and 0 or 1
end

function Clock.SetPaused(paused)
    if paused == Clock.paused then return end
    Clock.paused = paused
    CS.AnimationTool.isPaused = paused
    if paused then CS.GameTween.Pause(Clock.TWEENS) else CS.GameTween.Play(Clock.TWEENS) end
    apply()
end

function Clock.SetFrozen(frozen)
    Clock.frozen = frozen
    apply()
end

-- Gives a tween of the battle its id and real-time updates; returns it.
function Clock.Tween(tween)
    return tween:SetId(Clock.TWEENS):SetUpdate(0, true)
end

-- Back to running clocks, the battle's tweens gone (leaving the battle).
function Clock.Reset()
    CS.GameTween.Kill(Clock.TWEENS)
    Clock.paused, Clock.frozen = false, false
    CS.AnimationTool.isPaused = false
    apply()
end

return Clock
