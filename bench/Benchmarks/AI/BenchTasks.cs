using Engine.AI;
using TaskStatus = Engine.AI.TaskStatus;

namespace Benchmarks.AI;

/// <summary>The benchmark monsters' state on the C# side, by role id, and their rules (the
/// same as the Lua ones).</summary>
internal static class BenchMonsters
{
    public static readonly float[] X = new float[201];
    public static readonly float[] Dir = new float[201];
    public static readonly float[] Hp = new float[201];

    static BenchMonsters()
    {
        for (var i = 1; i <= 200; i++)
        {
            X[i] = 2 + i % 13;
            Dir[i] = -1;
            Hp[i] = 1 - i % 7 * 0.1f;
        }
    }

    public static bool Rule(string rule, int m)
    {
        switch (rule)
        {
            case "healthy":
                return Hp[m] >= 0.3f;
            case "flee":
                X[m] += 0.1f;
                Hp[m] += 0.05f;
                return Hp[m] >= 0.3f;
            case "sees":
                return MathF.Abs(X[m]) < 8;
            case "tooClose":
                return MathF.Abs(X[m]) < 0.5f;
            case "backOff":
                X[m] += 0.1f;
                return MathF.Abs(X[m]) >= 0.5f;
            case "attackInRange":
                if (MathF.Abs(X[m]) >= 1.8f)
                {
                    return false;
                }
                Hp[m] -= 0.02f;
                X[m] += 0.3f;
                return true;
            case "chase":
                X[m] -= 0.1f;
                return MathF.Abs(X[m]) < 1.8f;
            case "patrol":
                X[m] += 0.1f * Dir[m];
                if (MathF.Abs(X[m]) > 9)
                {
                    Dir[m] = -Dir[m];
                }
                return false;
            default:
                throw new InvalidOperationException("no rule " + rule);
        }
    }
}

/// <summary>A C# condition over a benchmark rule.</summary>
public sealed class BenchCondition : ConditionalTask
{
    public string rule = "";

    public override TaskStatus OnUpdate() => BenchMonsters.Rule(rule, Owner!.roleGuid) ? TaskStatus.Success : TaskStatus.Failure;
}

/// <summary>A C# action over a benchmark rule: done when the rule says so, running until then
/// (the attack fails out of range).</summary>
public sealed class BenchAction : ActionTask
{
    public string rule = "";

    public override TaskStatus OnUpdate() =>
        BenchMonsters.Rule(rule, Owner!.roleGuid) ? TaskStatus.Success : rule == "attackInRange" ? TaskStatus.Failure : TaskStatus.Running;
}
