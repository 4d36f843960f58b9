-- What the monsters' trees do that the rest of the game acts on (an attack lands, a monster
-- flees): listeners by event name, called with the tree component and the event's values.
local events = { listeners = {} }

function events.on(name, listener)
    local list = events.listeners[name]
    if list == nil then
        list = {}
        events.listeners[name] = list
    end
    list[#list + 1] = listener
end

function events.emit(name, tree, ...)
    for _, listener in ipairs(events.listeners[name] or {}) do
        listener(tree, ...)
    end
end

function events.clear()
    events.listeners = {}
end

return events
