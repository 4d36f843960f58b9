namespace Engine.AI;

/// <summary>A selector that tries its children in a new random order each time it starts.
/// A non-zero <see cref="seed"/> makes the orders repeatable.</summary>
public class RandomSelector : Selector
{
    public int seed;

    private System.Random? _random;

    public override void OnAwake()
    {
        base.OnAwake();
        _random = seed != 0 ? new System.Random(seed) : new System.Random();
    }

    public override void OnStart()
    {
        base.OnStart();
        var order = Order;
        // Fisher-Yates shuffle.
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = _random!.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }
}
