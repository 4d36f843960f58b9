-- The functions the realm's condition texts and event lists call, registered in the
-- framework's pools; a battle evaluates its wave texts through them.
local Rules = {}
Rules.__index = Rules

function Rules.new(battle)
    local self = setmetatable({ battle = battle, conditions = {}, events = {} }, Rules)
    local conditions = CS.ConditionPool()
    conditions:Register('PlayerPart', function() return battle.player.part end)
    conditions:Register('PlayerHealth', function() return battle.player.health end)
    conditions:Register('MonstersAlive', function() return battle:AliveCount() end)
    conditions:Register('Wave', function() return battle.waves.index end)
    local events = CS.EventPool()
    events:Register('ShowDrops', function(env, args) battle.props:ShowDrops(math.floor(args[0])) end)
    events:Register('Banner', function(env, args) battle:Banner(args[0]) end)
    events:Register('OpenLink', function(env, args) battle:OpenLink(math.floor(args[0])) end)
    self.conditionParser = CS.ConditionParserBase()
    self.conditionParser:Init(conditions)
    self.eventParser = CS.EventParserBase()
    self.eventParser:Init(events)
    return self
end

-- Whether a condition text holds (no text always holds); a text that does not parse is an
-- error of the data and holds never.
function Rules:Holds(text)
    if text == nil or text == '' then return true end
    local parsed = self.conditions[text]
    if parsed == nil then
        parsed = self.conditionParser:Parse(text) or false
        self.conditions[text] = parsed
        if parsed == false then CS.Engine.Debug.LogError('[Rules] condition does not parse: ' .. text) end
    end
    return parsed ~= false and parsed:Execute()
end

function Rules:Run(text)
    if text == nil or text == '' then return end
    local parsed = self.events[text]
    if parsed == nil then
        parsed = self.eventParser:Parse(text) or false
        self.events[text] = parsed
        if parsed == false then CS.Engine.Debug.LogError('[Rules] event list does not parse: ' .. text) end
    end
    if parsed ~= false then parsed:Execute(nil) end
end

return Rules
