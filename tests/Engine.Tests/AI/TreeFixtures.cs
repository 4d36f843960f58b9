using Engine.AI;
using TaskStatus = Engine.AI.TaskStatus;
using Engine.Serialization;

namespace Engine.Tests.AI;

/// <summary>What the test tasks saw, in order ("leaf:start", "a:end").</summary>
internal static class TaskJournal
{
    public static readonly List<string> Lines = [];
}

/// <summary>A leaf that answers the statuses of <see cref="results"/> (one letter per tick,
/// S, F or R; the last repeats) and notes its starts and ends.</summary>
public sealed class ScriptedTask : ActionTask
{
    public string results = "S";
    private int _tick;

    public int Updates { get; private set; }

    public override void OnStart()
    {
        TaskJournal.Lines.Add(NodeId + ":start");
    }

    public override TaskStatus OnUpdate()
    {
        Updates++;
        var letter = results[Math.Min(_tick++, results.Length - 1)];
        return letter switch { 'S' => TaskStatus.Success, 'F' => TaskStatus.Failure, 'R' => TaskStatus.Running, 'X' => throw new InvalidOperationException("scripted fault"), _ => TaskStatus.Inactive };
    }

    public override void OnEnd() => TaskJournal.Lines.Add(NodeId + ":end");

    public override void OnBehaviorRestart() => _tick = 0;
}

/// <summary>A condition answering like <see cref="ScriptedTask"/>.</summary>
public sealed class ScriptedCondition : ConditionalTask
{
    public string results = "S";
    private int _tick;

    public override void OnStart() => TaskJournal.Lines.Add(NodeId + ":start");

    public override TaskStatus OnUpdate() => results[Math.Min(_tick++, results.Length - 1)] == 'S' ? TaskStatus.Success : TaskStatus.Failure;

    public override void OnEnd() => TaskJournal.Lines.Add(NodeId + ":end");
}

/// <summary>Notes every hook the tree forwards.</summary>
public sealed class HookTask : ActionTask
{
    public string results = "R";
    private int _tick;

    public override void OnAwake() => Note("awake");
    public override void OnStart() => Note("start");
    public override TaskStatus OnUpdate()
    {
        Note("update");
        return results[Math.Min(_tick++, results.Length - 1)] == 'S' ? TaskStatus.Success : TaskStatus.Running;
    }
    public override void OnLateUpdate() => Note("late");
    public override void OnFixedUpdate() => Note("fixed");
    public override void OnEnd() => Note("end");
    public override void OnPause(bool paused) => Note(paused ? "pause" : "resume");
    public override void OnBehaviorRestart()
    {
        _tick = 0;
        Note("restart");
    }
    public override void OnBehaviorComplete() => Note("complete");

    private void Note(string hook) => TaskJournal.Lines.Add(NodeId + ":" + hook);
}

/// <summary>Writes <see cref="value"/> into a shared float.</summary>
public sealed class SetFloatTask : ActionTask
{
    public SharedFloat target = new();
    public float value;

    public override TaskStatus OnUpdate()
    {
        target.Value = value;
        return TaskStatus.Success;
    }
}

/// <summary>Succeeds while a shared float is above a threshold.</summary>
public sealed class FloatAboveTask : ConditionalTask
{
    public SharedFloat value = new();
    public float threshold;

    public override TaskStatus OnUpdate() => value.Value > threshold ? TaskStatus.Success : TaskStatus.Failure;
}

internal static class Trees
{
    /// <summary>A tree asset read from JSON the way asset files are read.</summary>
    public static BehaviorTreeAsset Read(string fields, string name = "test-tree") =>
        (BehaviorTreeAsset)AssetSerializer.ReadDataAsset($$"""{ "kind": "asset", "type": "Engine.AI.BehaviorTreeAsset", "name": "{{name}}", "fields": {{fields}} }""");

    /// <summary>A root of <paramref name="kind"/> (with <paramref name="rootFields"/>) over
    /// scripted leaves "a", "b"... answering the given letters.</summary>
    public static BehaviorTreeAsset Over(string kind, string rootFields, params string[] leaves)
    {
        var ids = leaves.Select((_, i) => ((char)('a' + i)).ToString()).ToArray();
        var nodes = new List<string> { $$"""{ "id": "root", "kind": "{{kind}}", "children": [{{string.Join(", ", ids.Select(id => $"\"{id}\""))}}], "fields": { {{rootFields}} } }""" };
        // A leaf written "?SSF" is a condition answering SSF.
        nodes.AddRange(leaves.Select((results, i) => results.StartsWith('?')
            ? $$"""{ "id": "{{ids[i]}}", "kind": "Engine.Tests.AI.ScriptedCondition", "fields": { "results": "{{results[1..]}}" } }"""
            : $$"""{ "id": "{{ids[i]}}", "kind": "ScriptedTask", "fields": { "results": "{{results}}" } }"""));
        return Read($$"""{ "root": "root", "nodes": [{{string.Join(",\n", nodes)}}] }""");
    }

    public static BehaviorTree On(BehaviorTreeAsset asset, string objectName = "monster", bool start = true)
    {
        var tree = new SceneObject(objectName).AddComponent<BehaviorTree>();
        tree.startWhenEnabled = false;
        Assert.True(tree.SetTree(asset));
        if (start)
        {
            tree.StartBehavior();
        }
        return tree;
    }

    public static char Letter(TaskStatus status) => status switch
    {
        TaskStatus.Success => 'S',
        TaskStatus.Failure => 'F',
        TaskStatus.Running => 'R',
        _ => 'I',
    };
}
