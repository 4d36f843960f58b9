/*
 * Tests how the condition and event pools file functions by name, through Register with a given
 * name or Add with the method's own. Level and Shake are named methods because Add takes the name
 * from the method.
 */
namespace Framework.Tests.gameplay;

public class FunctionPoolTests
{
    private static double Level(EventParams? env, double[] args) => 3;

    private static void Shake(EventParams? env, object?[] args)
    {
    }

    [Fact]
    public void Functions_are_found_by_name_and_a_new_registration_replaces_the_old()
    {
        var pool = new ConditionPool();
        ExprCall first = (_, _) => 1;
        ExprCall second = (_, _) => 2;
        pool.Register("Level", first);
        pool.Register("Level", second);
        Assert.Same(second, pool.Get("Level"));
        // Names are case-sensitive, and an unknown one gives null, not an exception.
        Assert.Null(pool.Get("level"));
        Assert.Null(pool.Get("Other"));
        Assert.True(pool.Unregister("Level"));
        Assert.False(pool.Unregister("Level"));
        Assert.Null(pool.Get("Level"));
    }

    [Fact]
    public void Add_names_a_function_after_its_method_and_Remove_drops_every_name_it_has()
    {
        var conditions = new ConditionPool();
        conditions.Add(Level);
        conditions.Register("Rank", Level);
        conditions.Register("Other", (_, _) => 0);
        Assert.Equal(3, conditions.Get("Level")!(null, []));
        // Removal goes by function: Level is filed under its own name and as Rank, and both go
        // while Other stays.
        conditions.Remove(Level);
        Assert.Equal(["Other"], conditions.Names);

        var events = new EventPool();
        events.Add(Shake);
        Assert.NotNull(events.Get("Shake"));
        events.Remove(Shake);
        Assert.Equal(0, events.Count);
    }

    [Fact]
    public void Add_refuses_functions_without_a_usable_name()
    {
        var pool = new EventPool();
        // A lambda has no name a script could use, so the error points to Register. Refused
        // functions leave the pool empty.
        var error = Assert.Throws<ArgumentException>(() => pool.Add((_, _) => { }));
        Assert.Contains("Register", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => pool.Register(" ", Shake));
        Assert.Throws<ArgumentNullException>(() => pool.Register("Shake", null!));
        Assert.Equal(0, pool.Count);
    }
}
