-- The monsters and traps by the ids the map records use: model, numbers, and the behaviour tree
-- that drives them (the tree's own variables tune sight, ranges and speed).
return {
    [1001] = { name = 'Horned Grunt', model = 'grunt', tree = 'ai/monster', health = 46, radius = 0.5, score = 100, scale = 1,
        variables = { attack = 'config/attacks/grunt_bite', speed = 2.8 } },
    [1002] = { name = 'Thorn Archer', model = 'archer', tree = 'ai/archer', health = 34, radius = 0.45, score = 150, scale = 1 },
    [1003] = { name = 'Ember Colossus', model = 'boss', tree = 'ai/boss', health = 420, radius = 1.2, score = 2000, scale = 1,
        boss = true, superArmor = true,
        ranged = 'config/bullets/boss_orb', rangedEvery = 4.5 },
    -- A spike trap: pops up when the role stands on it, then rests.
    [3001] = { name = 'Spike Trap', trap = true, radius = 0.9, damage = 12, rest = 2.2 },
    -- Drops.
    [2001] = { name = 'Healing Star', drop = 'heal', amount = 40 },
    [2002] = { name = 'Skill Crystal', drop = 'cooldowns' },
}
