using System.Globalization;

namespace Core;

/// <summary>
/// Names the request group of a request: requests of one type and group collapse into one,
/// requests of different groups run one after another.
/// </summary>
public readonly struct UIRequestGroup : IUIRequestOption
{
    public const string DefaultName = "DefaultGroup";

    /// <summary>One name for the whole run, taken from the clock when the type is first used.</summary>
    public static readonly UIRequestGroup Unique = new("UniqueGroup_" + DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));

    public static readonly UIRequestGroup Defulat = new(DefaultName);

    public UIRequestGroup(string? name)
    {
        this.name = string.IsNullOrEmpty(name) ? DefaultName : name;
    }

    public readonly string name;

    public override string ToString() => name ?? DefaultName;
}
