-- The playable roles: their skins (body and weapon records), their numbers and their skills.
-- Attacks and skills name attack records; what they hit and how hard is in those records.
return {
    {
        id = 'knight', name = 'Aria', title = 'Star Knight', nameKey = 'role_knight',
        body = 'config/skins/knight_body', weapon = 'config/skins/knight_sword',
        health = 160, speed = 6.2, accent = 0x4a78c8,
        blurb = 'Sword and shield. Strong up close.',
        combo = { 'config/attacks/knight_slash', 'config/attacks/knight_slash', 'config/attacks/knight_finisher' },
        attackInterval = 0.32,
        skills = {
            { name = 'Whirl', attack = 'config/attacks/knight_whirl', cooldown = 5, effect = 'SHOCKWAVE' },
            { name = 'Star Lance', attack = 'config/attacks/knight_lance', cooldown = 7, effect = 'MUZZLE' },
        },
    },
    {
        id = 'ranger', name = 'Corin', title = 'Sky Ranger', nameKey = 'role_ranger',
        body = 'config/skins/ranger_body', weapon = 'config/skins/ranger_bow',
        health = 120, speed = 6.8, accent = 0x3f9a6a,
        blurb = 'Bow and stars. Strikes from afar.',
        combo = { 'config/attacks/ranger_shot' },
        attackInterval = 0.28,
        skills = {
            { name = 'Volley', attack = 'config/attacks/ranger_volley', cooldown = 6, effect = 'MUZZLE' },
            { name = 'Seekers', attack = 'config/attacks/ranger_seeker', cooldown = 8, effect = 'AURA' },
        },
    },
}
