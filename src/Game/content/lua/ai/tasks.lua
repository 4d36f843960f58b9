-- Makes the Lua instance of a behaviour-tree task: the class is the module the tree names
-- ("ai.chase"), which returns a class made by ai.task's extend.
local tasks = {}

function tasks.create(className, task)
    local ok, class = pcall(require, className)
    if not ok then
        error("no Lua task class '" .. className .. "': " .. tostring(class), 2)
    end
    if type(class) ~= 'table' or type(class.new) ~= 'function' then
        error("no Lua task class '" .. className .. "': the module is not a task class", 2)
    end
    return class:new(task)
end

return tasks
