-- The rules of the realm's battle beside its map record: what must hold before each wave
-- starts (condition texts) and what happens when it is cleared (event lists), written in the
-- framework's two small languages against the functions lua/battle/rules.lua registers.
return {
    map = 'config/maps/realm',
    waves = {
        [1] = { start = 'PlayerPart() == 1', cleared = "ShowDrops(1) Banner('wave_clear')" },
        [2] = { start = 'PlayerPart() == 1', cleared = "ShowDrops(2) Banner('jump_hint') OpenLink(1)" },
        [3] = { start = 'PlayerPart() == 2', cleared = "ShowDrops(3) Banner('boss_near')" },
        [4] = { start = '(PlayerPart() == 2) and (PlayerHealth() > 0)', intro = 'boss', cleared = "Banner('victory')" },
    },
    -- Score for the result: monsters, the best combo and the health left.
    comboScore = 20, healthScore = 5,
}
