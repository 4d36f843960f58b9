-- A Lua render game object as the game's roles and monsters use one: a class with `new`,
-- hooks that receive the loaded asset and the frame, and positions read as three numbers.
-- The C# side calls start, steps frames until created() is true, then calls check().

local Role = {}
Role.__index = Role

function Role.new(renderObject, args)
    return setmetatable({ render = renderObject, speed = args[0], name = args[1], log = {}, ticks = 0 }, Role)
end

function Role:OnCreate(asset)
    self.log[#self.log + 1] = "create:" .. asset.name .. ":" .. tostring(self.render.gameObject ~= nil)
    self.render.localPosition = CS.Engine.Vector3(1, 0, 0)
end

function Role:OnUpdate(deltaTime)
    self.ticks = self.ticks + 1
    local x, y, z = self.render:GetPosition()
    self.render.localPosition = CS.Engine.Vector3(x + self.speed * deltaTime, y, z)
end

function Role:OnLateUpdate()
    self.late = (self.late or 0) + 1
end

function Role:OnActive(active)
    self.log[#self.log + 1] = "active:" .. tostring(active)
end

-- No OnVisible: a hook the class does not define is simply not called.

-- A class whose update raises: the error is reported and the other objects go on.
local Broken = setmetatable({}, { __index = Role })
Broken.__index = Broken

function Broken.new(renderObject, args)
    return setmetatable(Role.new(renderObject, args), Broken)
end

function Broken:OnUpdate()
    error("broken role")
end

local test = {}

function test.start(manager)
    local luaType = typeof(CS.Core.LuaRenderGameObject)
    assert(manager == CS.Core.ResRenderManager.Instance, "scripts reach the manager")
    test.role = manager:CreateInstance(Role, luaType, "Role/Hero", nil, { 60, "hero" })
    test.broken = manager:CreateInstance(Broken, luaType, "props/crate", nil, { 0, "broken" })
    test.plain = manager:CreateInstance({}, luaType, "props/crate")
    test.role.render.visible = false
end

function test.created()
    return test.role.log[1] ~= nil and test.broken.log[1] ~= nil
end

function test.check(frames)
    local role = test.role
    assert(test.plain == nil, "a class without new gives no instance table")
    assert(role.name == "hero" and role.speed == 60, "new receives the creation arguments")
    assert(role.log[1] == "create:Hero:true", role.log[1])
    assert(role.ticks == frames, "one update per frame, got " .. role.ticks)
    assert(role.late == frames, "one late update per frame")
    local x, y, z = role.render:GetPosition()
    assert(math.type(x) == "float" and y == 0 and z == 0, "three numbers")
    assert(math.abs(x - (1 + frames)) < 1e-4, "moved by speed * deltaTime each frame: " .. x)
    role.render.active = false
    assert(role.log[2] == "active:false", tostring(role.log[2]))
    assert(role.render.gameObject.activeSelf == false)
    return true
end

function test.dispose()
    test.role.render:Dispose()
    test.broken.render:Dispose()
    return test.role.render.self == nil
end

return test
