-- The player's intent each frame, from the keyboard (WASD or arrows to move, J / Space to
-- attack, Shift / L-Shift to dodge, K and L for the skills, Escape or P to pause) and from
-- the battle HUD (virtual joystick and buttons, by mouse or touch).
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
    attack = { Key.J, Key.Space },
    dodge = { Key.LeftShift, Key.RightShift },
    skill1 = { Key.K },
    skill2 = { Key.L },
    pause = { Key.Escape, Key.P },
}

-- The intent of this frame: move (x, z, length at most 1) and the actions asked for.
function BattleInput.Read()
    local x, z = Input.GetAxis('Horizontal'), Input.GetAxis('Vertical')
    if BattleInput.stickX ~= 0 or BattleInput.stickZ ~= 0 then
        x, z = BattleInput.stickX, BattleInput.stickZ
    end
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
