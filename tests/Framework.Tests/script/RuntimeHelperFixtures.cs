/*
 * Supplies small types with known constructors, private members and static methods for the tests
 * that find, create, copy and call things by name.
 */
namespace Framework.Tests.script.Fixtures;

public class Pair
{
    public float First;
    public int Second;

    public Pair() { }

    /// <summary>
    /// The sole constructor with two parameters, so a choice by arity lands here.
    /// </summary>
    public Pair(float first, int second)
    {
        First = first;
        Second = second;
    }

    public Pair(string text) => First = text.Length;
}

public class Shallow
{
    public List<int> Items = [1];
    private string _secret = "s";
    [NonSerialized] public string Skipped = "skip";

    public string Secret => _secret;

    public void SetSecret(string s) => _secret = s;

    private static int StaticCount => 5;

    private int Hidden(int a, long b) => a + (int)b;
}

public abstract class Plugin
{
    /// <summary>
    /// Static and shared by the subclasses, so a test must clear it before use.
    /// </summary>
    public static readonly List<string> Calls = [];
}

public class FirstPlugin : Plugin
{
    private static void Register(string who) => Calls.Add("first:" + who);
}

public class SecondPlugin : FirstPlugin
{
    public static void Register(string who) => Calls.Add("second:" + who);
}

public class ThirdPlugin : Plugin
{
    /// <summary>
    /// Takes an int, so a text argument does not fit.
    /// </summary>
    public static void Register(int who) => Calls.Add("third:" + who);
}

public class LowerCase
{
}
