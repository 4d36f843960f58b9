-- The base of the game's Lua windows. A window class names its group and shutdown mode; the
-- framework calls the hooks (DoPrepared, DoRefresh, DoPreShow, ...) on the instance, and the
-- ones a class does not define do nothing.
local log = require 'util.log'

local UI = CS.Engine.UI

local Window = {}

-- The window groups and shutdown modes, as numbers (the binding hands enums over that way).
Window.Group = { HUD = 0, Window = 1, Popup = 2, MsgBox = 3, Topmost = 4 }
Window.Shutdown = { Auto = 0, Hide = 1, Custom = 2 }

function Window.class(group, shutdownMode)
    local class = setmetatable({ windowGroup = group, shutdownMode = shutdownMode or Window.Shutdown.Auto }, { __index = Window })
    class.__index = class
    return class
end

-- The instance for a window component; the framework keeps it until the window shuts down.
function Window.new(class, cs)
    return setmetatable({ cs = cs, root = cs.transform, name = cs.gameObject.name }, class)
end

function Window.manager()
    return CS.Core.UIManager.Instance
end

for _, hook in ipairs({ 'DoPrepared', 'DoInitialized', 'DoCommand', 'DoRefresh', 'DoPreShow', 'DoPostShow',
    'DoUpdate', 'DoLateUpdate', 'DoPreHide', 'DoPostHide', 'DoShutdown', 'DoPrepareRequestData' }) do
    Window[hook] = function() end
end

function Window:find(path)
    local node = self.root:Find(path)
    if node == nil then
        log.error(self.name, 'no node ' .. path)
    end
    return node
end

function Window:text(path)
    return self:find(path).gameObject:GetComponent(typeof(UI.Text))
end

-- Calls handler(self) when the button at path is clicked.
function Window:onClick(path, handler)
    local button = self:find(path).gameObject:GetComponent(typeof(UI.Button))
    button.onClick:AddListener(function() handler(self) end)
    return button
end

-- A component the window's UIModule exports, by its export name (node name and type name,
-- e.g. 'BackButton').
function Window:exported(name)
    local module = self.cs.gameObject:GetComponent(typeof(CS.Core.UIModule))
    if module ~= nil then
        local groups = module.groups
        for g = 0, groups.Count - 1 do
            local exports = groups[g].exportComponents
            for e = 0, exports.Count - 1 do
                local objects = exports[e].components
                for o = 0, objects.Count - 1 do
                    if objects[o].name == name then
                        return objects[o].component
                    end
                end
            end
        end
    end
    log.error(self.name, 'no exported component ' .. name)
    return nil
end

-- Calls handler(self) when the exported button is clicked.
function Window:onExportedClick(name, handler)
    local button = self:exported(name)
    button.onClick:AddListener(function() handler(self) end)
    return button
end

function Window:show(name, data)
    Window.manager():Show(name, nil, data)
end

function Window:hide()
    Window.manager():Hide(self.name)
end

-- The value at index i (from 1) of the data of the last refresh, or nil.
function Window:data(i)
    local datas = self.cs.requestDataArray
    if datas == nil or datas.Length < i then
        return nil
    end
    return datas[i - 1]
end

return Window
