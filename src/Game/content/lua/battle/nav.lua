-- Navigation around the obstacles: a grid of half-metre cells laid over the plateau around
-- the role (rebuilt as it moves), holding each free cell's walking distance to the role (a
-- flow field, filled breadth-first). Chasing monsters walk down the field; any unit can slide
-- around an obstacle that stands in its way.
local Nav = {}
Nav.__index = Nav

local CELL, HALF = 0.5, 20 -- cell size and cells to either side of the role (a 20 m square)
local SIZE = HALF * 2 + 1

function Nav.new(stage)
    return setmetatable({ stage = stage, cx = nil, cz = nil, dist = {}, builds = 0 }, Nav)
end

local function index(i, j) return j * SIZE + i + 1 end

-- Rebuilds the field when the role has moved into another cell.
function Nav:Update(x, z, part)
    local cx, cz = math.floor(x / CELL + 0.5), math.floor(z / CELL + 0.5)
    if cx == self.cx and cz == self.cz and part == self.part then return end
    self.cx, self.cz, self.part = cx, cz, part
    self.builds = self.builds + 1
    local stage, dist = self.stage, {}
    local ox, oz = (cx - HALF) * CELL, (cz - HALF) * CELL
    local free = {}
    for j = 0, SIZE - 1 do
        for i = 0, SIZE - 1 do
            local wx, wz = ox + i * CELL, oz + j * CELL
            local p = stage:PartAt(wx, wz)
            free[index(i, j)] = p == part and not stage:Blocked(wx, wz, 0.35)
        end
    end
    local queue, head = { index(HALF, HALF) }, 1
    dist[queue[1]] = 0
    free[queue[1]] = true
    while head <= #queue do
        local k = queue[head]
        head = head + 1
        local i, j = (k - 1) % SIZE, (k - 1) // SIZE
        local d = dist[k] + 1
        for _, n in ipairs({ { i + 1, j }, { i - 1, j }, { i, j + 1 }, { i, j - 1 } }) do
            local ni, nj = n[1], n[2]
            if ni >= 0 and ni < SIZE and nj >= 0 and nj < SIZE then
                local nk = index(ni, nj)
                if free[nk] and dist[nk] == nil then
                    dist[nk] = d
                    queue[#queue + 1] = nk
                end
            end
        end
    end
    self.dist, self.ox, self.oz = dist, ox, oz
end

-- The direction (unit x, z) that leads from (x, z) towards the role along the field, or nil
-- outside it.
function Nav:Toward(x, z)
    if self.ox == nil then return nil end
    local i, j = math.floor((x - self.ox) / CELL + 0.5), math.floor((z - self.oz) / CELL + 0.5)
    if i < 0 or i >= SIZE or j < 0 or j >= SIZE then return nil end
    local here = self.dist[index(i, j)]
    local best, bx, bz = here, nil, nil
    for dj = -1, 1 do
        for di = -1, 1 do
            local ni, nj = i + di, j + dj
            if (di ~= 0 or dj ~= 0) and ni >= 0 and ni < SIZE and nj >= 0 and nj < SIZE then
                local d = self.dist[index(ni, nj)]
                if d ~= nil and (best == nil or d < best) then best, bx, bz = d, di, dj end
            end
        end
    end
    if bx == nil then return nil end
    local tx, tz = self.ox + (i + bx) * CELL - x, self.oz + (j + bz) * CELL - z
    local l = math.sqrt(tx * tx + tz * tz)
    if l < 1e-4 then return nil end
    return tx / l, tz / l
end

-- A direction that slides around the first obstacle within `ahead` metres on the way.
function Nav:Steer(x, z, dx, dz, r, ahead)
    local l = math.sqrt(dx * dx + dz * dz)
    if l < 1e-6 then return dx, dz end
    dx, dz = dx / l, dz / l
    for _, o in ipairs(self.stage.obstacles) do
        local ox, oz = o.x - x, o.z - z
        local along = ox * dx + oz * dz
        if along > 0 and along < (ahead or 1.5) + o.r then
            local across = ox * dz - oz * dx
            if math.abs(across) < o.r + r then
                -- Go round on the side the obstacle leaves more room.
                local side = across >= 0 and -1 or 1
                return dx * 0.3 + dz * side, dz * 0.3 - dx * side
            end
        end
    end
    return dx, dz
end

return Nav
