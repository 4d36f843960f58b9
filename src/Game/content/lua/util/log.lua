-- Tagged log lines into the engine log ("[Tag] message").
local log = {}

local Debug = CS.Engine.Debug

function log.info(tag, message)
    Debug.Log('[' .. tag .. '] ' .. tostring(message))
end

function log.warn(tag, message)
    Debug.LogWarning('[' .. tag .. '] ' .. tostring(message))
end

function log.error(tag, message)
    Debug.LogError('[' .. tag .. '] ' .. tostring(message))
end

return log
