-- Base of the behaviour-tree tasks written in Lua. The framework's LuaAction and LuaCondition
-- call these functions by name with the instance first; a class overrides the ones it needs.
-- Every instance keeps the C# task in self.task; the tree component is self.task.Owner.
local V = CS.Engine.Vector3

local Task = {}
Task.__index = Task

local SUCCESS, FAILURE, RUNNING = 2, 1, 3
Task.SUCCESS, Task.FAILURE, Task.RUNNING = SUCCESS, FAILURE, RUNNING

-- A new task class; `name` is its module name, used in messages.
function Task.extend(name)
    local class = setmetatable({ name = name }, Task)
    class.__index = class
    return class
end

-- A new instance. The class's functions (its own and the base's) are copied into it: the
-- framework calls them by name several times a tick, and a function found in the instance
-- itself is found without walking the class chain (a tree of Lua tasks ticks about 40% faster).
function Task.new(class, task)
    local instance = setmetatable({
        task = task,
        floatParameter = 0, boolParameter = false, intParameter = 0, stringParameter = '',
        objectParameter = nil, vector3Parameter = V.zero, vector2Parameter = CS.Engine.Vector2.zero,
        gameObjectParameter = nil, vector4Parameter = CS.Engine.Vector4.zero,
        rectParameter = CS.Engine.Rect(0, 0, 0, 0), transformParameter = nil,
    }, class)
    local source = class
    while source ~= nil do
        for name, value in pairs(source) do
            if type(value) == 'function' and rawget(instance, name) == nil then
                instance[name] = value
            end
        end
        source = getmetatable(source)
    end
    return instance
end

-- The tree component, its scene object's transform and its variables.
function Task:Tree() return self.task.Owner end
function Task:Transform() return self.task.Owner.transform end
function Task:Var(name) return self.task.Owner:GetVariableValue(name) end
function Task:SetVar(name, value) self.task.Owner:SetVariableValue(name, value) end

-- The target's position on the ground plane of this monster, and the distance to it; nil when
-- there is no live target.
function Task:TargetOffset()
    local target = self:Var('target')
    if target == nil or CS.GUtility.IsNull(target) or not target.activeInHierarchy then
        return nil
    end
    local to, from = target.transform.position, self:Transform().position
    local offset = V(to.x - from.x, 0, to.z - from.z)
    return offset, offset.magnitude
end

-- Moves along `direction` (ground plane) by at most `distance` at the tree's speed. A game
-- may set Task.steer(task, position, direction) to route the move around its obstacles.
function Task:Step(direction, distance)
    local me = self:Transform()
    local step = math.min(self:Var('speed') * CS.Engine.Time.deltaTime, distance or math.huge)
    if step > 0 and Task.steer ~= nil then
        direction = Task.steer(self, me.position, direction)
    end
    if step > 0 and direction.magnitude > 0 then
        me.position = me.position + direction.normalized * step
    end
end

function Task:OnAwake() end
function Task:OnStart() end
function Task:OnUpdate() return SUCCESS end
function Task:OnLateUpdate() end
function Task:OnFixedUpdate() end
function Task:OnEnd() end
function Task:OnPause(paused) end
function Task:GetPriority() return 0 end
function Task:OnBehaviorRestart() end
function Task:OnBehaviorComplete() end
function Task:OnReset() end
function Task:OnDrawGizmos() end
function Task:OnCollisionEnter(collision) end
function Task:OnCollisionExit(collision) end
function Task:OnCollisionStay(collision) end
function Task:OnTriggerEnter(other) end
function Task:OnTriggerExit(other) end
function Task:OnTriggerStay(other) end
function Task:OnCollisionEnter2D(collision) end
function Task:OnCollisionExit2D(collision) end
function Task:OnCollisionStay2D(collision) end
function Task:OnTriggerEnter2D(other) end
function Task:OnTriggerExit2D(other) end
function Task:OnTriggerStay2D(other) end
function Task:OnControllerColliderHit(hit) end

return Task
