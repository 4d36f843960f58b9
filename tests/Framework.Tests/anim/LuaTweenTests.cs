using Engine;
using Engine.Hosting;
using Engine.Lua;

namespace Framework.Tests.anim;

/// <summary>The facade and wrappers as the scripts use them: enumerations as numbers, Lua
/// functions as callbacks, getters, setters and eases.</summary>
public sealed class LuaTweenTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LuaEnv _env = new();

    public void Dispose()
    {
        _env.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Scripts_build_tweens_and_sequences_with_numbers_and_functions()
    {
        _env.DoString("""
            node = CS.Engine.SceneObject("lua node").transform
            log = {}
            value = 0
            local move = CS.GameTween.DOMoveX(node, 5, 0.5, false)
                :SetEase(CS.XEase.Linear):SetId("lua")
                :OnComplete(function() log[#log + 1] = "moved" end)
            sequence = CS.GameTween.Sequence()
                :Append(move)
                :AppendCallback(function() log[#log + 1] = "callback" end)
                :AppendInterval(0.25)
            CS.GameTween.To(function() return value end, function(v) value = v end, 8, 0.5, false)
                :SetEase(function(t, d, overshoot, period) return (t / d) * (t / d) end)
                :SetLoops(2, CS.XLoopType.Yoyo)
            ghost = CS.GameTween.DOMove(node.gameObject, 1, 2, 3, 1, false)
            """);
        for (var i = 0; i < 10; i++)
        {
            _host.Step(0.05);
        }
        var results = _env.DoString("return node.position.x, log[1], log[2], value, ghost == nil, sequence:IsActive()");
        Assert.Equal(5.0, Convert.ToDouble(results[0]), 3);
        Assert.Equal("moved", results[1]);
        Assert.Equal("callback", results[2]);
        Assert.Equal(8.0, Convert.ToDouble(results[3]), 3); // end of the first loop
        Assert.Equal(true, results[4]);
        Assert.Equal(true, results[5]); // the interval is still running
        // The move is driven by its sequence: neither its id nor its target reaches it any more.
        Assert.Equal(0L, Convert.ToInt64(_env.DoString("return CS.GameTween.Kill('lua')")[0]));
        Assert.Equal(0L, Convert.ToInt64(_env.DoString("return CS.GameTween.Kill(node)")[0]));
        _env.DoString("sequence:Kill(false)");
        Assert.Equal(false, _env.DoString("return sequence:IsActive()")[0]);
    }
}
