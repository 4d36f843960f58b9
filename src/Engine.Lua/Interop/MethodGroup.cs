/*
 * Dispatches a Lua call to a .NET method or constructor by looking at what is on the Lua stack.
 * Invoke first tries a cached delegate keyed on the stack size; otherwise it checks the count of a
 * single candidate, or scores several and takes the best. The chosen candidate then supplies a
 * body compiled by MemberCompiler, which reads the arguments, makes the call and pushes the
 * results. Bodies are compiled on first use and kept, per candidate or per list of type arguments.
 * Argument errors raised while a candidate's body is obtained or run are rewritten with the
 * Lua-visible position and method name.
 */
using System.Reflection;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// The Lua function for all overloads of one method name (or all constructors of a type).
/// One overload is called directly; several are chosen by argument count and Lua types.
/// A generic method takes its type arguments first, as types: <c>obj:GetModule(typeof(CS.X))</c>.
/// </summary>
internal sealed class MethodGroup : LuaCallback
{
    private readonly ObjectTranslator _tr;
    private readonly Type _receiver;
    private readonly string _displayName;
    private readonly Candidate[] _candidates;
    /// <summary>
    /// Stack index of the first argument. The slots before it hold the receiver or type table, so
    /// counts taken from the stack include _firstArg - 1 extra values.
    /// </summary>
    private readonly int _firstArg;
    private Func<IntPtr, int, int>? _direct;
    /// <summary>
    /// A stack size is never negative, so -1 keeps the fast path closed until Invoke has stored a
    /// body in _direct.
    /// </summary>
    private int _directArgc = -1;

    public MethodGroup(ObjectTranslator tr, Type receiver, string displayName, IEnumerable<MethodBase> methods, int firstArg)
        : base(tr.Env)
    {
        _tr = tr;
        _receiver = receiver;
        _displayName = displayName;
        _firstArg = firstArg;
        // Methods with unbindable signatures are dropped here, so they take no part in scoring or
        // error messages, and the group can end up empty.
        _candidates = [.. methods.Where(MemberCompiler.IsBindable).Select(m => new Candidate(m, firstArg))];
    }

    /// <summary>Extra constructor for value types without arguments.</summary>
    public Func<IntPtr, int>? DefaultValueBody { get; init; }

    public bool IsEmpty => _candidates.Length == 0 && DefaultValueBody is null;

    public IReadOnlyList<MethodBase> Methods => [.. _candidates.Select(c => c.Method)];

    /// <summary>
    /// How calls reach the method. One overload without optional, out, params or type
    /// arguments is <see cref="CallPath.Direct"/>: its compiled body is called straight when the
    /// argument count matches. Any other single overload checks the count first; several
    /// overloads are chosen per call by argument count and Lua types.
    /// </summary>
    public CallPath Path =>
        _candidates.Length != 1 || DefaultValueBody is not null ? CallPath.Overloads
        : _candidates[0].IsSimple ? CallPath.Direct
        : CallPath.Counted;

    public override int Invoke(IntPtr l)
    {
        int argc = LuaNative.lua_gettop(l);
        // The one overload of a plain signature, called with exactly its arguments: straight in.
        if (argc == _directArgc)
        {
            try
            {
                return _direct!(l, argc);
            }
            catch (LuaArgumentException e)
            {
                throw Located(e);
            }
        }
        Candidate? chosen;
        if (_candidates.Length == 1 && DefaultValueBody is null)
        {
            chosen = _candidates[0];
            if (!chosen.AcceptsCount(argc)) throw NoMatch(l, argc);
        }
        else
        {
            // No arguments after the type table: the default value wins before any constructor is
            // scored.
            if (DefaultValueBody is not null && argc == _firstArg - 1) return DefaultValueBody(l);
            chosen = Choose(l, argc) ?? throw NoMatch(l, argc);
        }
        // NoMatch is thrown outside this block, so its finished message does not pass through
        // Located.
        try
        {
            var body = chosen.Body(_tr, _receiver, l, argc);
            // Later calls with this stack size skip selection. For example, two parameters after a
            // receiver give 2 - 1 + 2 = 3.
            if (Path == CallPath.Direct)
            {
                _direct = body;
                _directArgc = _firstArg - 1 + chosen.Parameters.Length;
            }
            return body(l, argc);
        }
        catch (LuaArgumentException e)
        {
            throw Located(e);
        }
    }

    private LuaArgumentException Located(LuaArgumentException e)
    {
        // Converts a stack index to the position a script author counts: with _firstArg 2, index 3
        // is shown as argument #2.
        int shown = e.Index - (_firstArg - 1);
        return new LuaArgumentException(e.Index, $"bad argument #{shown} to '{_displayName}' ({e.Message})");
    }

    private Candidate? Choose(IntPtr l, int argc)
    {
        Candidate? best = null;
        int bestScore = -1;
        foreach (var c in _candidates)
        {
            int s = c.Score(_tr, l, argc);
            // The strict comparison keeps the earlier candidate on a tie, and a rejected one, at
            // -1, can never replace the initial null.
            if (s > bestScore) { best = c; bestScore = s; }
        }
        return best;
    }

    private LuaArgumentException NoMatch(IntPtr l, int argc)
    {
        var given = ObjectTranslator.DescribeArguments(l, _firstArg, argc);
        var known = string.Join("; ", _candidates.Select(c => c.Signature));
        // Calling obj.Foo(1) puts 1 in the receiver's slot, so the hint appears when an instance
        // method is among the candidates and slot 1 holds no instance of the receiver type.
        var hint = _candidates.Any(c => c.Method is MethodInfo { IsStatic: false }) && !(_tr.TryGetObject(l, 1, out var self) && _receiver.IsInstanceOfType(self))
            ? " (use ':' to call methods)"
            : "";
        return new LuaArgumentException(0, $"no overload of '{_displayName}' takes ({given}); candidates: {known}{hint}");
    }

    private sealed class Candidate
    {
        private Func<IntPtr, int, int>? _body;
        /// <summary>
        /// Compiled bodies of a generic method, one for each distinct ordered list of type
        /// arguments.
        /// </summary>
        private readonly List<(Type[] Args, Func<IntPtr, int, int> Body)> _instances = [];
        private readonly int _firstArg;
        private readonly int _minLua;
        private readonly int _maxLua;
        private readonly int _allLua;
        private readonly int _generic;

        public Candidate(MethodBase method, int firstArg)
        {
            Method = method;
            Parameters = method.GetParameters();
            _firstArg = firstArg;
            _generic = method.IsGenericMethodDefinition ? method.GetGenericArguments().Length : 0;
            int required = 0, optional = 0, outs = 0;
            bool hasParams = false;
            foreach (var p in Parameters)
            {
                if (p.IsOut && p.ParameterType.IsByRef) outs++;
                else if (MemberCompiler.IsParams(p)) hasParams = true;
                else if (p.HasDefaultValue) optional++;
                else required++;
            }
            // These counts exclude the receiver but include type arguments. For (int a, out int b,
            // int c = 0) the minimum is 1, the maximum 2, and the form with a placeholder for the
            // out parameter takes 3.
            _minLua = _generic + required;
            _maxLua = hasParams ? int.MaxValue : _generic + required + optional;
            _allLua = outs > 0 ? _generic + Parameters.Length : -1;
            // For a simple candidate the minimum and maximum both equal Parameters.Length, which
            // Invoke relies on when it sets _directArgc.
            IsSimple = _generic == 0 && outs == 0 && optional == 0 && !hasParams;
            Results = MemberCompiler.ResultCount(method);
        }

        public MethodBase Method { get; }
        public ParameterInfo[] Parameters { get; }
        public bool IsSimple { get; }
        public int Results { get; }

        public string Signature =>
            (_generic > 0 ? $"<{_generic} types>" : "") + "(" + string.Join(", ", Parameters.Select(p =>
                (p.IsOut ? "out " : p.ParameterType.IsByRef ? "ref " : "") + TypeNames.Of(p.ParameterType))) + ")";

        public bool AcceptsCount(int argc)
        {
            int n = argc - (_firstArg - 1);
            // The accepted counts can have a gap: (int a, out int b, out int c) takes 1 or 3
            // arguments, but not 2.
            return (n >= _minLua && n <= _maxLua) || n == _allLua;
        }

        /// <summary>
        /// Returns -1 to reject; otherwise 1 plus the translator's score for each argument, so
        /// closer type matches win. idx walks the stack while the loop walks the parameters, and
        /// the two drift apart when out parameters are left out.
        /// </summary>
        public int Score(ObjectTranslator tr, IntPtr l, int argc)
        {
            if (!AcceptsCount(argc)) return -1;
            int n = argc - (_firstArg - 1);
            bool outsPassed = _allLua >= 0 && n == _allLua;
            int total = 1;
            int idx = _firstArg;
            for (int g = 0; g < _generic; g++, idx++)
            {
                int s = tr.Score(l, idx, typeof(Type));
                if (s < 3) return -1;
                total += s;
            }
            foreach (var p in Parameters)
            {
                if (idx > argc) break;
                if (p.IsOut && p.ParameterType.IsByRef)
                {
                    // A placeholder uses up a stack slot but is not scored, whatever its type.
                    if (outsPassed) idx++;
                    continue;
                }
                if (MemberCompiler.IsParams(p))
                {
                    var et = p.ParameterType.GetElementType()!;
                    for (; idx <= argc; idx++)
                    {
                        int s = tr.Score(l, idx, et);
                        // An argument that does not fit the element type may still be the whole
                        // array, but only up to this index. For a static (string s, params int[]
                        // xs) that is index 2; such an argument adds nothing to the total.
                        if (s < 0 && (idx > _firstArg + _minLua || tr.Score(l, idx, p.ParameterType) < 0)) return -1;
                        total += Math.Max(s, 0);
                    }
                    break;
                }
                int score = tr.Score(l, idx, p.ParameterType);
                if (score < 0) return -1;
                total += score;
                idx++;
            }
            // Prefer the overload that uses the exact number of arguments given.
            if (n == _minLua && n == _maxLua) total++;
            return total;
        }

        public Func<IntPtr, int, int> Body(ObjectTranslator tr, Type receiver, IntPtr l, int argc)
        {
            if (_generic == 0) return _body ??= MemberCompiler.Method(tr, Method, receiver, _firstArg);
            var args = new Type[_generic];
            for (int i = 0; i < _generic; i++)
            {
                if (!tr.TryReadTypeTable(l, _firstArg + i, out var t))
                    throw new LuaArgumentException(_firstArg + i, "type expected (typeof(CS.Some.Type)) for a type argument");
                args[i] = t;
            }
            // The lists are compared element by element, so the order of the type arguments
            // matters.
            foreach (var (known, body) in _instances)
                if (known.AsSpan().SequenceEqual(args)) return body;
            MethodInfo made;
            // Type arguments that break a constraint make this throw; the error is turned into an
            // argument error so that Invoke can name the method.
            try { made = ((MethodInfo)Method).MakeGenericMethod(args); }
            catch (ArgumentException e) { throw new LuaArgumentException(_firstArg, e.Message); }
            // The ordinary arguments follow the types: with a receiver at 1 and one type at 2,
            // they start at 3.
            var compiled = MemberCompiler.Method(tr, made, receiver, _firstArg + _generic);
            _instances.Add((args, compiled));
            return compiled;
        }
    }
}
