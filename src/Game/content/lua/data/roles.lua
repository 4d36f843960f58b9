-- The playable roles (their titles and blurbs are the localisation keys nameKey and
-- nameKey .. '_blurb'): their skins (body and weapon records), their numbers and their skills.
-- Attacks and skills name attack records; what they hit and how hard is in those records.
-- aimReach: how near a monster must be for an attack to turn the role to it (a skill's own
-- aimReach for a skill); comboReset: how long the combo waits for the next attack; dodge: how
-- long and fast the roll is and when the next may start; castTime: how long a skill holds
-- the role; a skill's effect plays for effectTime seconds (its record's own time without).
return {
    {
        id = 'knight', name = 'Aria', nameKey = 'role_knight',
        body = 'config/skins/knight_body', weapon = 'config/skins/knight_sword',
        health = 160, speed = 6.2,
        combo = { 'config/attacks/knight_slash', 'config/attacks/knight_slash', 'config/attacks/knight_finisher' },
        attackInterval = 0.32, comboReset = 0.9, aimReach = 4, castTime = 0.35,
        dodge = { time = 0.28, speed = 16, cooldown = 0.9 },
        skills = {
            { name = 'Whirl', attack = 'config/attacks/knight_whirl', cooldown = 5, effect = 'SHOCKWAVE', aimReach = 10 },
            { name = 'Star Lance', attack = 'config/attacks/knight_lance', cooldown = 7, effect = 'MUZZLE', aimReach = 10 },
        },
    },
    {
        id = 'ranger', name = 'Corin', nameKey = 'role_ranger',
        body = 'config/skins/ranger_body', weapon = 'config/skins/ranger_bow',
        health = 120, speed = 6.8,
        combo = { 'config/attacks/ranger_shot' },
        attackInterval = 0.28, comboReset = 0.9, aimReach = 11, castTime = 0.35,
        dodge = { time = 0.28, speed = 16, cooldown = 0.9 },
        skills = {
            { name = 'Volley', attack = 'config/attacks/ranger_volley', cooldown = 6, effect = 'MUZZLE', aimReach = 10 },
            { name = 'Seekers', attack = 'config/attacks/ranger_seeker', cooldown = 8, effect = 'AURA', effectTime = 0.8, aimReach = 10 },
        },
    },
}
