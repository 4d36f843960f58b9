-- The player's intent each frame, from three kinds of device:
--   keyboard  WASD or arrows to move, J / Space attack, Shift dodge, K and L the skills,
--             Escape or P pause;
--   gamepad   left stick to move (analog: the lean sets the speed; the engine's Input keeps
--             a dead zone round the centre) or the pad's arrows; A (south) attack, B (east)
--             dodge, X (west) skill 1, Y (north) skill 2, the shoulders LB / RB skills 1 and 2
--             too, Start pause;
--   the HUD   the virtual joystick (ScrollCircle) and the round buttons, by mouse or touch.
-- Gamepad buttons come as the engine's joystick-button keys (0 A, 1 B, 2 X, 3 Y, 4 LB, 5 RB,
-- 7 Start, 10-13 the pad's up, down, left, right).
local Input = CS.Engine.Input
local Key = CS.Engine.KeyCode

local BattleInput = {
    stickX = 0, stickZ = 0,   -- the virtual joystick, -1..1 (set by the HUD)
    pressed = {},             -- buttons pressed on the HUD since the last frame
}

-- Called by the HUD.
function BattleInput.SetStick(x, z)
    BattleInput.stickX, BattleInput.stickZ = x, z
end

function BattleInput.Press(action)
    BattleInput.pressed[action] = true
end

local keys = {
    attack = { Key.J, Key.Space, Key.JoystickButton0 },
    dodge = { Key.LeftShift, Key.RightShift, Key.JoystickButton1 },
    skill1 = { Key.K, Key.JoystickButton2, Key.JoystickButton4 },
    skill2 = { Key.L, Key.JoystickButton3, Key.JoystickButton5 },
    pause = { Key.Escape, Key.P, Key.JoystickButton7 },
}

-- True when a key or pad button of the action went down this frame (the pause pop-up asks
-- this for 'pause', so the same button that paused resumes).
function BattleInput.Pressed(action)
    for _, key in ipairs(keys[action]) do
        if Input.GetKeyDown(key) then return true end
    end
    return false
end

local function held(negative, positive)
    return (Input.GetKey(positive) and 1 or 0) - (Input.GetKey(negative) and 1 or 0)
end

-- Where to move: the virtual joystick while it is held, else the stick or the keys (both
-- through the engine's axes), else the pad's arrows.
local function direction()
    if BattleInput.stickX ~= 0 or BattleInput.stickZ ~= 0 then
        return BattleInput.stickX, BattleInput.stickZ
    end
    local x, z = Input.GetAxis('Horizontal'), Input.GetAxis('Vertical')
    if x == 0 and z == 0 then
        x, z = held(Key.JoystickButton12, Key.JoystickButton13), held(Key.JoystickButton11, Key.JoystickButton10)
    end
    return x, z
end

-- The intent of this frame: move (x, z, length at most 1) and the actions asked for.
function BattleInput.Read()
    local x, z = direction()
    local length = math.sqrt(x * x + z * z)
    if length > 1 then x, z = x / length, z / length end
    local intent = { x = x, z = z }
    for action, list in pairs(keys) do
        local down = BattleInput.pressed[action] == true
        for _, key in ipairs(list) do
            down = down or Input.GetKeyDown(key)
        end
        -- Attack also repeats while held, so a held key keeps the combo going.
        if action == 'attack' and not down then
            for _, key in ipairs(list) do
                down = down or Input.GetKey(key)
            end
        end
        intent[action] = down
    end
    BattleInput.pressed = {}
    return intent
end

function BattleInput.Reset()
    BattleInput.stickX, BattleInput.stickZ, BattleInput.pressed = 0, 0, {}
end

return BattleInput
