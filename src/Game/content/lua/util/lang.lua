-- The game's texts through the localisation table (content/Resources/Localization.asset), in
-- the language of the preference "LocalLanguage" ("EN" or "CN").
local L = {}

-- The text of a key; "{0}", "{1}"... are replaced by the arguments. An unknown key shows as itself.
function L.t(key, ...)
    local text = CS.Region.GetTextLocalization(key)
    if text == nil or text == '' then text = key end
    local args = { ... }
    if #args > 0 then
        text = text:gsub('{(%d)}', function(i) return tostring(args[tonumber(i) + 1]) end)
    end
    return text
end

function L.current() return CS.Region.GetLocalName() end

-- Switches the language and keeps the choice.
function L.set(name)
    CS.GamePrefs.SetString(CS.Region.LanguagePreference, name)
    CS.GamePrefs.Save()
    CS.Region.Init()
end

return L
