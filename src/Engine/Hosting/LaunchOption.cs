namespace Engine.Hosting;

/// <summary>
/// One command-line option: its name without the dashes, the name of its value (none for a
/// flag) and the line the usage shows for it.
/// </summary>
public sealed record LaunchOption(string name, string? valueName, string description)
{
    public bool isFlag => valueName is null;

    /// <summary>"--frames N", "--headless".</summary>
    public string synopsis => isFlag ? "--" + name : $"--{name} {valueName}";
}
