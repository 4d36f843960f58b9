-- The in-state half of the script debugger: breakpoints, stepping and pausing through the
-- debug hook, and the views of a stopped frame (stack, locals, upvalues, globals, evaluate).
-- Loaded by the debug adapter with its stop callback; answers it in JSON texts.
local onStop = ...
local getinfo, getlocal, getupvalue, sethook = debug.getinfo, debug.getlocal, debug.getupvalue, debug.sethook

local breakpoints = {}      -- source ("lua/ui/title.lua") -> line -> true or condition text
local breakpointCount = 0
local stepKind, stepDepth = nil, 0
local pausing = false
local refs, scopeRefs, nextRef = {}, {}, 1
local hook

local core = {}

-- JSON texts for the adapter: strings, numbers, booleans, arrays (sequences) and objects.
local function json(value)
    local kind = type(value)
    if kind == 'string' then
        return '"' .. value:gsub('[%c"\\]', function(c)
            if c == '"' then return '\\"' elseif c == '\\' then return '\\\\' end
            return string.format('\\u%04x', c:byte())
        end) .. '"'
    elseif kind == 'number' then
        if value ~= value or value == math.huge or value == -math.huge then return '0' end
        return math.type(value) == 'integer' and tostring(value) or string.format('%.17g', value)
    elseif kind == 'boolean' then
        return tostring(value)
    elseif kind == 'table' then
        local parts = {}
        if #value > 0 or next(value) == nil then
            for i = 1, #value do parts[i] = json(value[i]) end
            return '[' .. table.concat(parts, ',') .. ']'
        end
        for k, v in pairs(value) do parts[#parts + 1] = json(tostring(k)) .. ':' .. json(v) end
        return '{' .. table.concat(parts, ',') .. '}'
    end
    return 'null'
end

-- Levels are counted from the hook: the function that hit the line is frame 1.
local function hookLevel()
    local level = 2
    while true do
        local info = getinfo(level, 'f')
        if info == nil then return nil end
        if info.func == hook then return level end
        level = level + 1
    end
end

local function depthFrom(level)
    local depth = 0
    while getinfo(level + depth, 'l') ~= nil do depth = depth + 1 end
    return depth
end

local function describe(value)
    local kind = type(value)
    if kind == 'string' then return string.format('%q', value), 0 end
    if kind == 'table' then
        local id = nextRef
        nextRef = nextRef + 1
        refs[id] = value
        local count = 0
        for _ in pairs(value) do count = count + 1 end
        return 'table (' .. count .. ')', id
    end
    local ok, text = pcall(tostring, value)
    return ok and text or kind, 0
end

local function entry(name, value)
    local text, ref = describe(value)
    return { name = tostring(name), value = text, type = type(value), variablesReference = ref }
end

-- The locals and upvalues of the function at an absolute level of the caller's stack.
local function frameValues(level)
    local locals, upvalues = {}, {}
    local i = 1
    while true do
        local name, value = getlocal(level + 1, i)
        if name == nil then break end
        if name:sub(1, 1) ~= '(' then locals[#locals + 1] = { name, value } end
        i = i + 1
    end
    local info = getinfo(level + 1, 'f')
    if info ~= nil and info.func ~= nil then
        i = 1
        while true do
            local name, value = getupvalue(info.func, i)
            if name == nil then break end
            upvalues[#upvalues + 1] = { name, value }
            i = i + 1
        end
    end
    return locals, upvalues
end

-- An environment that reads the frame's locals, then its upvalues, then the globals.
local function frameEnv(level)
    local locals, upvalues = frameValues(level + 1)
    local names = {}
    for _, pair in ipairs(upvalues) do names[pair[1]] = { pair[2] } end
    for _, pair in ipairs(locals) do names[pair[1]] = { pair[2] } end
    return setmetatable({}, { __index = function(_, key)
        local found = names[key]
        if found ~= nil then return found[1] end
        return _G[key]
    end })
end

local function evaluate(level, text)
    local env = frameEnv(level + 1)
    local chunk = load('return ' .. text, '=(evaluate)', 't', env) or load(text, '=(evaluate)', 't', env)
    if chunk == nil then
        local _, err = load('return ' .. text, '=(evaluate)', 't', env)
        return false, err
    end
    return pcall(chunk)
end

local function update()
    if pausing then
        sethook(hook, breakpointCount > 0 and 'l' or '', 1000)
    elseif breakpointCount > 0 or stepKind ~= nil then
        sethook(hook, 'l')
    else
        sethook()
    end
end

local function stop(reason)
    pausing, stepKind = false, nil
    update()
    onStop(reason)
    refs, scopeRefs, nextRef = {}, {}, 1
    update()
end

hook = function(event, line)
    if event == 'count' then
        if pausing then stop('pause') end
        return
    end
    local info = getinfo(2, 'S')
    local source = info.source:sub(1, 1) == '@' and info.source:sub(2) or info.short_src
    if stepKind ~= nil then
        local depth = depthFrom(3)
        if stepKind == 'in' or (stepKind == 'over' and depth <= stepDepth) or (stepKind == 'out' and depth < stepDepth) then
            stop('step')
            return
        end
    end
    local lines = breakpoints[source]
    local condition = lines and lines[line]
    if condition == nil then return end
    if condition ~= true then
        local ok, result = evaluate(2, condition)
        if not ok or not result then return end
    end
    stop('breakpoint')
end

function core.clearBreakpoints(source)
    local lines = breakpoints[source]
    if lines ~= nil then
        for _ in pairs(lines) do breakpointCount = breakpointCount - 1 end
        breakpoints[source] = nil
    end
    update()
end

function core.addBreakpoint(source, line, condition)
    local lines = breakpoints[source] or {}
    breakpoints[source] = lines
    if lines[line] == nil then breakpointCount = breakpointCount + 1 end
    lines[line] = (condition ~= nil and condition ~= '') and condition or true
    update()
end

function core.pause()
    pausing = true
    update()
end

-- Resumes a stopped frame: kind nil continues, 'over', 'in' and 'out' step.
function core.resume(kind)
    stepKind = kind
    if kind ~= nil then
        local level = hookLevel()
        stepDepth = level and depthFrom(level + 1) or 0
    end
end

-- A function the host called has no name at its call site: look for it among the globals
-- and the loaded modules ("Global.Update", "ui.title.Build").
local function nameOf(func)
    for key, value in pairs(_G) do
        if value == func then return tostring(key) end
    end
    for key, value in pairs(_G) do
        if type(value) == 'table' and key ~= '_G' and key ~= 'package' then
            for field, member in pairs(value) do
                if member == func then return tostring(key) .. '.' .. tostring(field) end
            end
        end
    end
    for module, value in pairs(package.loaded) do
        if type(value) == 'table' and value ~= _G then
            for field, member in pairs(value) do
                if member == func then return tostring(module) .. '.' .. tostring(field) end
            end
        end
    end
    return nil
end

function core.stack()
    local base = hookLevel()
    local frames = {}
    if base == nil then return json(frames) end
    local id = 1
    while true do
        local info = getinfo(base - 1 + id, 'nSlf')
        if info == nil then break end
        local native = info.what == 'C'
        frames[#frames + 1] = {
            id = id,
            name = native and ('[C#] ' .. (info.name or '?'))
                or (info.name or (info.what == 'main' and 'main chunk') or nameOf(info.func) or ('function at line ' .. info.linedefined)),
            source = (not native and info.source:sub(1, 1) == '@') and info.source:sub(2) or '',
            line = native and 0 or info.currentline,
        }
        id = id + 1
    end
    return json(frames)
end

function core.scopes(frame)
    local base = hookLevel()
    if base == nil then return json({}) end
    local locals, upvalues = frameValues(base + frame - 1)
    local localTable, upvalueTable = {}, {}
    for _, pair in ipairs(locals) do localTable[#localTable + 1] = pair end
    for _, pair in ipairs(upvalues) do upvalueTable[#upvalueTable + 1] = pair end
    local ids = {}
    for i, list in ipairs({ localTable, upvalueTable }) do
        ids[i] = nextRef
        scopeRefs[nextRef] = list
        nextRef = nextRef + 1
    end
    local globals = nextRef
    refs[globals] = _G
    nextRef = nextRef + 1
    return json({ { name = 'Locals', variablesReference = ids[1] }, { name = 'Upvalues', variablesReference = ids[2] },
        { name = 'Globals', variablesReference = globals } })
end

function core.variables(ref)
    local out = {}
    local scope = scopeRefs[ref]
    if scope ~= nil then
        for _, pair in ipairs(scope) do out[#out + 1] = entry(pair[1], pair[2]) end
        return json(out)
    end
    local target = refs[ref]
    if target == nil then return json(out) end
    local keys = {}
    for k in pairs(target) do keys[#keys + 1] = k end
    table.sort(keys, function(a, b)
        if type(a) == type(b) and (type(a) == 'number' or type(a) == 'string') then return a < b end
        return tostring(a) < tostring(b)
    end)
    for i = 1, math.min(#keys, 500) do out[#out + 1] = entry(keys[i], target[keys[i]]) end
    return json(out)
end

function core.evaluate(frame, text)
    local base = hookLevel()
    if base == nil then return json({ ok = false, value = 'not stopped' }) end
    local ok, result = evaluate(base + frame - 1, text)
    if not ok then return json({ ok = false, value = tostring(result) }) end
    local value, ref = describe(result)
    return json({ ok = true, value = value, variablesReference = ref })
end

function core.detach()
    breakpoints, breakpointCount, stepKind, pausing = {}, 0, nil, false
    update()
end

return core
