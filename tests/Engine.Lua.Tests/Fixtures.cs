/*
 * Supplies the .NET types that Lua scripts reach through CS.Engine.Lua.Tests.Fixtures and the
 * interfaces that Lua tables are bound to. Members are kept tiny and give fixed, telling results,
 * so that a test can see from the value alone which overload, conversion or handler ran.
 * Calculator covers most kinds of member, while the smaller types cover one matter each, such as
 * failing getters, non-public classes or virtual calls. Static members are shared by all Lua
 * states in the process.
 */
namespace Engine.Lua.Tests.Fixtures;

/// <summary>
/// The values have gaps and no zero, so a member's number cannot be confused with its position, and
/// default(Suit) is not a named member.
/// </summary>
public enum Suit
{
    Hearts = 1,
    Spades = 7,
}

public struct Point
{
    public float x;
    public float y;

    public Point(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly float Length => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// Changes the struct in place, so scaling a copy leaves the source as it was.
    /// </summary>
    public void Scale(float k)
    {
        x *= k;
        y *= k;
    }

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator *(Point a, float k) => new(a.x * k, a.y * k);

    public static Point operator -(Point a) => new(-a.x, -a.y);

    public override readonly string ToString() => $"({x}, {y})";
}

public class Calculator
{
    public static int StaticCount;

    public const string Version = "1.2";

    public int Calls { get; set; }

    public string? Label;

    public Suit Favourite { get; set; } = Suit.Spades;

    public static double Add(double a, double b) => a + b;

    /// <summary>
    /// Counts itself in Calls, so a call leaves a trace on the instance besides its result.
    /// </summary>
    public long Twice(long v) { Calls++; return v * 2; }

    /// <summary>
    /// The Kind overloads return the name of their own parameter types, which shows the caller
    /// which one was chosen.
    /// </summary>
    public string Kind(int v) => "int";
    public string Kind(double v) => "double";
    public string Kind(string v) => "string";
    public string Kind(bool v) => "bool";
    public string Kind(int a, int b) => "int,int";
    public string Kind(Calculator c) => "calculator";

    public string Describe(long v) => "long:" + v;
    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public string Describe(float v) => "float:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void GetPosition(out float x, out float y, out float z) { x = 1; y = 2; z = 3; }

    /// <summary>
    /// Gives false and 0 when the text is not an integer.
    /// </summary>
    public bool TryParse(string s, out int value) => int.TryParse(s, out value);

    public void Swap(ref int a, ref int b) => (a, b) = (b, a);

    /// <summary>
    /// With no arguments the array is empty and the sum is 0.
    /// </summary>
    public int Sum(params int[] values) => values.Sum();

    public string Join(string sep, params object?[] parts) => string.Join(sep, parts);

    public int Optional(int a, int b = 10) => a + b;

    public int Length(int[] values) => values.Length;

    public int CountList(List<string> values) => values.Count;

    public string TypeName(Type t) => t.Name;

    public string Generic<T>() => typeof(T).Name;

    /// <summary>
    /// Any value other than Hearts, even one without a name, leads to Hearts.
    /// </summary>
    public Suit Next(Suit s) => s == Suit.Hearts ? Suit.Spades : Suit.Hearts;

    public int[] Numbers() => [10, 20, 30];

    public List<string> Names() => ["a", "b"];

    public void Fail(string message) => throw new InvalidOperationException(message);

    /// <summary>
    /// Holds its delegate until it is replaced or set to null, even past the end of the Lua state
    /// that assigned it.
    /// </summary>
    public static Func<int, int>? Transform;

    public int Apply(Func<int, int> f, int v) => f(v);

    public string Compose(Func<string, int, string> f) => f("x", 3);

    public void Each(Action<int> action) { for (int i = 1; i <= 3; i++) action(i); }

    public bool TryGet(TryGetter getter, out int v) => getter(out v);

    public event Action<string>? Changed;

    public static event Action? Ticked;

    public void RaiseChanged(string s) => Changed?.Invoke(s);

    public static void RaiseTicked() => Ticked?.Invoke();

    /// <summary>
    /// An event without handlers is null, which counts as 0 here.
    /// </summary>
    public int ChangedCount => Changed?.GetInvocationList().Length ?? 0;

    public class Inner
    {
        public string Hello() => "inner";
    }
}

/// <summary>
/// A delegate type of its own, because Func cannot declare an out parameter.
/// </summary>
public delegate bool TryGetter(out int value);

public interface IGreeter
{
    string Greet(string name);

    int Add(int a, int b);

    void Notify(double v);

    bool Flag { get; set; }

    string? Title { get; }

    IGreeter? Friend(string name);
}

public interface ISuitPicker
{
    Suit Pick(int n);
}

public interface IHandler
{
    void Update(float dt);

    bool IsReady();
}

public class Holder
{
    /// <summary>
    /// Weak references let a test see whether a Holder was collected, since the list itself does
    /// not keep it alive.
    /// </summary>
    public static readonly List<WeakReference> Created = [];

    public Holder() => Created.Add(new WeakReference(this));

    public int Value { get; set; }
}

/// <summary>A property type whose getter fails.</summary>
public class Gauge
{
    public int Value { get; set; }

    public int Broken => throw new InvalidOperationException("broken getter");

#pragma warning disable CA1044 // a write-only property is what the read error is about
    public int Sink { set { } }
#pragma warning restore CA1044
}

/// <summary>Methods and an event but no readable field or property: its members need no receiver to look up.</summary>
public class Ticker
{
    private int _count;

    public event Action<int>? Ticked;

    /// <summary>
    /// The count is updated before the event is raised, so handlers receive the new total: Tick(2)
    /// and then Tick() on a new instance report 2 and 3.
    /// </summary>
    public int Tick(int by)
    {
        _count += by;
        Ticked?.Invoke(_count);
        return _count;
    }

    public int Tick() => Tick(1);

    public string Describe(string prefix) => prefix + _count;
}

/// <summary>Instances of non-public types that scripts receive through a public factory.</summary>
public static class Hideout
{
    /// <summary>
    /// Declared as object, so the caller learns of Twice only from the runtime type, which is not
    /// public.
    /// </summary>
    public static object Internal() => new InternalWorker();

    public static object Private() => new PrivateWorker();

    private sealed class PrivateWorker
    {
        public int Twice(int v) => v * 2;
    }
}

internal sealed class InternalWorker
{
    public int Twice(int v) => v * 2;
}

public class Animal
{
    public virtual string Sound() => "...";

    public string Describe() => "I say " + Sound();
}

public sealed class Dog : Animal
{
    public override string Sound() => "woof";
}
