namespace Engine.Backends;

/// <summary>What a window should look like when it opens.</summary>
public sealed record BackendOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public string title { get; init; } = "Game";
    public bool vsync { get; init; } = true;
    public bool resizable { get; init; } = true;
}
