namespace Benchmarks.Gameplay;

/// <summary>The battle frame on the headless back-ends (see <see cref="BattleFrameSuite"/>).</summary>
public class BattleFrameBenchmarks : BattleFrameSuite
{
    protected override bool inWindow => false;
}
