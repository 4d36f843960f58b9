namespace Benchmarks.Gameplay;

/// <summary>The battle frame drawn and presented in a real window (see
/// <see cref="BattleFrameSuite"/>); skipped without a display.</summary>
[NeedsDisplay]
public class BattleWindowFrameBenchmarks : BattleFrameSuite
{
    protected override bool inWindow => true;
}
