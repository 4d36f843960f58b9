-- The waves of the map record: a wave starts its delay after the last one is cleared (and its
-- start condition holds), its queues come one after another by their delays, and each monster
-- of a queue appears after its own delay.
local Waves = {}
Waves.__index = Waves

-- Reads the record's waves into plain tables.
local function read(map)
    local waves = {}
    for w = 0, map.monsterWaves.Count - 1 do
        local wave = map:GetMonsterWave(w)
        local queues = {}
        for q = 0, wave.monsterQueues.Count - 1 do
            local queue = wave:GetMonsterQueue(q)
            local monsters = {}
            for m = 0, queue.monsters.Count - 1 do
                local info = queue:GetMonster(m)
                monsters[#monsters + 1] = { id = info.id, x = info.position.x, z = info.position.z, delay = info.delayTime }
            end
            queues[#queues + 1] = { delay = queue.delayTime, monsters = monsters }
        end
        waves[#waves + 1] = { delay = wave.delayTime, queues = queues }
    end
    return waves
end

-- `canStart(index)` says whether wave `index` may begin (its goal text), `spawn(id, x, z)`
-- brings a monster in and `alive()` counts the monsters still up.
function Waves.new(map, canStart, spawn, alive)
    return setmetatable({
        waves = read(map), index = 0, state = 'between', timer = 0, pending = {},
        canStart = canStart, spawn = spawn, alive = alive,
    }, Waves)
end

function Waves:Count() return #self.waves end

-- Starts the next wave's clock; called when the last wave is cleared.
function Waves:Next()
    self.index = self.index + 1
    if self.index > #self.waves then
        self.state = 'done'
        return
    end
    self.state = 'waiting'
    self.timer = 0
end

function Waves:Update(dt)
    if self.state == 'between' then
        self:Next()
    end
    if self.state == 'waiting' then
        if self.canStart(self.index) then
            self.timer = self.timer + dt
            if self.timer >= self.waves[self.index].delay then
                self:Begin()
            end
        end
    elseif self.state == 'running' then
        self.timer = self.timer + dt
        local left = {}
        for _, p in ipairs(self.pending) do
            if self.timer >= p.at then
                self.spawn(p.id, p.x, p.z, self.index)
            else
                left[#left + 1] = p
            end
        end
        self.pending = left
        if #self.pending == 0 and self.alive() == 0 then
            self.state = 'cleared'
        end
    end
    return self.state
end

-- Queues every monster of the wave at its time: each queue after the one before it.
function Waves:Begin()
    self.state = 'running'
    self.timer = 0
    self.pending = {}
    local at = 0
    for _, queue in ipairs(self.waves[self.index].queues) do
        at = at + queue.delay
        for _, m in ipairs(queue.monsters) do
            self.pending[#self.pending + 1] = { id = m.id, x = m.x, z = m.z, at = at + (m.delay or 0) }
        end
    end
end

-- After a cleared wave: on to the next one.
function Waves:Advance()
    if self.state == 'cleared' then self:Next() end
end

function Waves:Done() return self.state == 'done' end

return Waves
