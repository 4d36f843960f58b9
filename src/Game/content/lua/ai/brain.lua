-- Gives a monster its behaviour tree: loads the tree asset through the resource facade and runs
-- it on the monster's scene object, with its role id, its target and any tuning the caller
-- gives. The tree restarts at its root whenever it completes.
--
--   local brain = Brain.attach(monster, 'ai/monster', { roleGuid = 7, target = player })
--   Brain.setHealth(brain, 0.2)   -- after a hit: a badly hurt monster flees
local Brain = {}

local BehaviorTree = CS.Engine.AI.BehaviorTree
local BehaviorTreeAsset = CS.Engine.AI.BehaviorTreeAsset

-- The tree component, at once; `ready(tree, ok)` runs when the tree is loaded (ok false: it
-- did not load or build, and the error is in the log).
function Brain.attach(monster, treePath, options, ready)
    options = options or {}
    local tree = monster:AddComponent(typeof(BehaviorTree))
    tree.roleGuid = options.roleGuid or 0
    tree.restartWhenComplete = true
    CS.XRes.LoadAsync(treePath, typeof(BehaviorTreeAsset), function(asset)
        if CS.GUtility.IsNull(tree) then
            return
        end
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
    end)
    return tree
end

function Brain.setTarget(tree, target)
    tree:SetVariableValue('target', target)
end

-- Health from 0 (dead) to 1 (unhurt).
function Brain.setHealth(tree, health)
    tree:SetVariableValue('health', health)
end

return Brain
