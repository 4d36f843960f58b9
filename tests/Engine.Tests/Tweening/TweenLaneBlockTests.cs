using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// The lane plays runs of common entries eight at a time: it steps and eases a whole block,
/// then writes its entries one by one. Each case here runs a group of 24 tweens on the lane
/// beside a twin group that never enters it (an update callback keeps it off), with a mix of
/// eases, one tween on a table ease, one at another time scale and one that ends early, while
/// one writer in the first block does something to the group in the middle of a frame. Both
/// groups must show the same values, states and positions on every frame.
/// </summary>
public class TweenLaneBlockTests : TweenTestBase
{
    private const int GroupSize = 24;
    private const int Writer = 3;

    private sealed class Cell
    {
        public float value;
        public Action? onWrite;
    }

    private readonly struct CellValue : ITweenAccessor<Cell, float>
    {
        public float Get(Cell target) => target.value;

        public void Set(Cell target, float value)
        {
            target.value = value;
            target.onWrite?.Invoke();
        }
    }

    /// <summary>One group: its cells, its tweens and the tweens its writer started.</summary>
    private sealed class Group(bool typed, bool laned)
    {
        public readonly Cell[] cells = Enumerable.Range(0, GroupSize).Select(i => new Cell { value = i }).ToArray();
        public readonly Tweener<float, float>[] tweens = new Tweener<float, float>[GroupSize];
        public readonly List<Cell> spawned = [];

        public Tweener<float, float> Start(Cell cell, float end, float duration)
        {
            var tween = typed
                ? TweenEngine.To<Cell, CellValue>(cell, end, duration)
                : TweenEngine.To(() => cell.value, v => { cell.value = v; cell.onWrite?.Invoke(); }, end, duration);
            if (!laned)
            {
                tween.OnUpdate(() => { });
            }
            return tween;
        }

        public void StartAll()
        {
            for (var i = 0; i < GroupSize; i++)
            {
                var tween = Start(cells[i], 100f + i, i == 17 ? 0.35f : 2f);
                switch (i)
                {
                    case 10: tween.SetEase(Ease.InOutSine); break;
                    case 20: tween.SetTimeScale(2f); break;
                    case var _ when i % 3 == 0: tween.SetEase(Ease.Linear); break;
                    case var _ when i % 3 == 1: tween.SetEase(Ease.OutQuad); break;
                    default: break; // the default ease
                }
                tweens[i] = tween;
            }
        }
    }

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var action in s_actions.Keys)
        {
            data.Add(action, false);
            data.Add(action, true);
        }
        return data;
    }

    private static readonly Dictionary<string, Action<Group>> s_actions = new()
    {
        ["nothing"] = _ => { },
        ["kills a later tween of its block"] = g => g.tweens[5].Kill(),
        ["kills its own tween"] = g => g.tweens[Writer].Kill(),
        ["kills the tween written before it"] = g => g.tweens[2].Kill(),
        ["completes a tween of the next block"] = g => g.tweens[9].Complete(),
        ["pauses a later tween of its block"] = g => g.tweens[6].Pause(),
        ["changes the ease of a later tween"] = g => g.tweens[7].SetEase(Ease.InOutSine),
        ["reads a later tween's elapsed time"] = g => g.tweens[4].Elapsed(),
        ["starts 600 tweens"] = g =>
        {
            for (var i = 0; i < 600; i++)
            {
                var cell = new Cell();
                g.spawned.Add(cell);
                g.Start(cell, 1f, 1f).SetEase(Ease.Linear);
            }
        },
        ["throws"] = _ => throw new InvalidOperationException("a broken setter"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_write_in_the_middle_of_a_block_leaves_the_frame_as_the_general_path_plays_it(string action, bool typed)
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        var laned = new Group(typed, laned: true);
        var general = new Group(typed, laned: false);
        laned.StartAll();
        general.StartAll();
        foreach (var group in new[] { laned, general })
        {
            var acted = false;
            var g = group;
            g.cells[Writer].onWrite = () =>
            {
                // Once, in the middle of a frame that the lane plays in blocks.
                if (!acted && g.cells[Writer].value > 20f)
                {
                    acted = true;
                    s_actions[action](g);
                }
            };
        }

        for (var frame = 0; frame < 30; frame++)
        {
            Step(0.05f);
            for (var i = 0; i < GroupSize; i++)
            {
                var expected = general.cells[i].value;
                Assert.True(Math.Abs(expected - laned.cells[i].value) <= 1e-4f * Math.Max(1f, Math.Abs(expected)),
                    $"frame {frame}, tween {i}: {laned.cells[i].value} on the lane, {expected} off it");
                Assert.True(general.tweens[i].IsActive() == laned.tweens[i].IsActive(), $"frame {frame}, tween {i}: active on the lane {laned.tweens[i].IsActive()}");
                Assert.True(general.tweens[i].IsPlaying() == laned.tweens[i].IsPlaying(), $"frame {frame}, tween {i}: playing on the lane {laned.tweens[i].IsPlaying()}");
            }
            Assert.Equal(general.spawned.Select(c => c.value), laned.spawned.Select(c => c.value));
        }
        for (var i = 0; i < GroupSize; i++)
        {
            if (general.tweens[i].IsActive())
            {
                Assert.Equal(general.tweens[i].Elapsed(), laned.tweens[i].Elapsed(), 4);
            }
        }
        Assert.Equal(action == "starts 600 tweens" ? 600 : 0, laned.spawned.Count);
        // Nothing else went wrong on the way (a write to an entry that left would throw).
        var errors = sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToArray();
        Assert.Equal(action == "throws" ? 2 : 0, errors.Length);
        Assert.All(errors, e => Assert.Contains("a broken setter", e));
    }
}
