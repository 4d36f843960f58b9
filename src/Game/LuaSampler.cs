using Engine.Lua;

namespace Game;

/// <summary>
/// A sampling profile of the scripts: a Lua count hook notes which function is running every
/// <see cref="Interval"/> VM instructions, so the functions that run most show up by their
/// share of the samples (their own work, not their callees'). Samples are kept in one-second
/// buckets and the view reads the last few seconds. Only runs while switched on, and only on
/// the main Lua thread (the hook is per thread).
/// </summary>
public sealed class LuaSampler : IDisposable
{
    public const int Interval = 1000;

    private const string Source = """
        local interval = ...
        local getinfo = debug.getinfo
        local buckets, current = {}, {}
        local function hook()
            local info = getinfo(2, 'Sn')
            if info ~= nil then
                local key = (info.name or '?') .. '  ' .. info.short_src .. ':' .. info.linedefined
                current[key] = (current[key] or 0) + 1
            end
        end
        local sampler = {}
        function sampler.start() debug.sethook(hook, '', interval) end
        function sampler.stop() debug.sethook() end
        function sampler.rotate(keep)
            table.insert(buckets, 1, current)
            current = {}
            while #buckets > keep do table.remove(buckets) end
        end
        function sampler.top(n)
            local sums, total = {}, 0
            for _, bucket in ipairs(buckets) do
                for key, count in pairs(bucket) do
                    sums[key] = (sums[key] or 0) + count
                    total = total + count
                end
            end
            local list = {}
            for key, count in pairs(sums) do list[#list + 1] = { key = key, count = count } end
            table.sort(list, function(a, b) return a.count > b.count end)
            local lines = {}
            for i = 1, math.min(n, #list) do
                lines[i] = string.format('%3d%%  %s', math.floor(list[i].count * 100 / total + 0.5), list[i].key)
            end
            return table.concat(lines, '\n'), total
        end
        return sampler
        """;

    private readonly LuaTable _sampler;
    private readonly LuaFunction _start;
    private readonly LuaFunction _stop;
    private readonly LuaFunction _rotate;
    private readonly LuaFunction _top;
    private bool _running;

    public LuaSampler(LuaEnv env)
    {
        ArgumentNullException.ThrowIfNull(env);
        using var chunk = env.LoadString(Source, "=[profiler]");
        _sampler = (LuaTable)chunk.Call(Interval)[0]!;
        _start = _sampler.Get<LuaFunction>("start")!;
        _stop = _sampler.Get<LuaFunction>("stop")!;
        _rotate = _sampler.Get<LuaFunction>("rotate")!;
        _top = _sampler.Get<LuaFunction>("top")!;
    }

    public bool running
    {
        get => _running;
        set
        {
            if (_running == value)
            {
                return;
            }
            _running = value;
            (value ? _start : _stop).Call();
        }
    }

    /// <summary>Starts a new one-second bucket, keeping the last <paramref name="keep"/>.</summary>
    public void Rotate(int keep) => _rotate.Call(keep);

    /// <summary>The top functions of the kept buckets, one line each ("42%  name  file:line"),
    /// and the number of samples they come from.</summary>
    public (string lines, long samples) Top(int count)
    {
        var result = _top.Call(count);
        return ((string?)result[0] ?? "", result.Length > 1 && result[1] is long samples ? samples : 0);
    }

    public void Dispose()
    {
        running = false;
        _start.Dispose();
        _stop.Dispose();
        _rotate.Dispose();
        _top.Dispose();
        _sampler.Dispose();
    }
}
