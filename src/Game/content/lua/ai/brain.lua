-- Gives a monster its behaviour tree: loads the tree asset through the resource facade and runs
-- it on the monster's scene object, with its role id, its target and any tuning the caller
-- gives. The tree restarts at its root whenever it completes.
--
--   local brain = Brain.attach(monster, 'ai/monster', { roleGuid = 7, target = player })
--   local brain = Brain.attach(monster, Records.tree('ai/monster'), { roleGuid = 7 })  -- loaded before
--   Brain.setHealth(brain, 0.2)   -- after a hit: a badly hurt monster flees
local Brain = {}

local BehaviorTree = CS.Engine.AI.BehaviorTree
local BehaviorTreeAsset = CS.Engine.AI.BehaviorTreeAsset

-- Starts a loaded tree asset on the component with the caller's tuning; false when it did not build.
local function run(tree, asset, options, ready)
    local ok = tree:SetTree(asset)
    if ok then
        for name, value in pairs(options.variables or {}) do
            tree:SetVariableValue(name, value)
        end
        if options.target ~= nil then
            tree:SetVariableValue('target', options.target)
        end
    end
    if ready ~= nil then
        ready(tree, ok)
    end
end

-- The tree component, at once. `tree` is the tree asset's path, loaded now, or the asset itself
-- when the caller has loaded it already (a battle loads its trees before its clock starts, so
-- that a monster thinks from the frame it appears, whatever the loads take). `ready(tree, ok)`
-- runs when the tree is set (ok false: it did not load or build, and the error is in the log).
function Brain.attach(monster, tree, options, ready)
    options = options or {}
    local component = monster:AddComponent(typeof(BehaviorTree))
    component.roleGuid = options.roleGuid or 0
    component.restartWhenComplete = true
    if type(tree) ~= 'string' then
        run(component, tree, options, ready)
        return component
    end
    CS.XRes.LoadAsync(tree, typeof(BehaviorTreeAsset), function(asset)
        if not CS.GUtility.IsNull(component) then
            run(component, asset, options, ready)
        end
    end)
    return component
end

function Brain.setTarget(tree, target)
    tree:SetVariableValue('target', target)
end

-- Health from 0 (dead) to 1 (unhurt).
function Brain.setHealth(tree, health)
    tree:SetVariableValue('health', health)
end

return Brain
