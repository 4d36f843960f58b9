public static partial class XRes
{
    // Assets read from edited source files in a development run; empty in every other run.
    private static readonly Dictionary<string, Engine.Object> s_replaced = new(StringComparer.Ordinal);

    /// <summary>The asset a development run put in place of the catalogue's copy for that
    /// lower-case path (see <see cref="Replace"/>), or none. <see cref="Load(string, Type)"/> and
    /// <see cref="DoLoadAsync(string, Type, Action{Engine.Object})"/> ask it first.</summary>
    public static Engine.Object? Find(string path) =>
        s_replaced.Count > 0 && path is not null && s_replaced.TryGetValue(path, out var asset) && !asset.isDestroyed ? asset : null;

    /// <summary>Development runs: loads of <paramref name="path"/> give <paramref name="asset"/>,
    /// read from the edited source file, instead of the packed copy; none gives the packed copy
    /// again.</summary>
    public static void Replace(string path, Engine.Object? asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var key = path.ToLowerInvariant();
        if (asset is null)
        {
            s_replaced.Remove(key);
        }
        else
        {
            s_replaced[key] = asset;
        }
    }

    /// <summary>Forgets every replacement.</summary>
    public static void ClearReplaced() => s_replaced.Clear();
}
