/*
 * Makes catalogue entries with default values, so a test states only the values it cares about.
 * Info sorts a mixed list by type into packs, files and scenes, and Catalogue loads that result
 * into a new XFat instead of the shared XFat.Instance.
 */
namespace Framework.Tests.update.Support;

/// <summary>Short builders of catalogue entries for fixtures.</summary>
public static class Fat
{
    /// <summary>
    /// Lists left out stay null, which the catalogue keeps distinct from empty ones.
    /// </summary>
    public static XFat.Pack Pack(string name, uint crc = 1, uint size = 10, int pkg = 0, string[]? files = null,
        XFat.Location location = XFat.Location.Data, string[]? deps = null) => new()
    {
        name = name, checksum = crc, size = size, packageType = pkg, files = files, location = location, dependencies = deps,
    };

    public static XFat.File File(string name, uint crc = 1, uint size = 10, int pkg = 0,
        XFat.Location location = XFat.Location.Data) => new()
    {
        name = name, checksum = crc, size = size, packageType = pkg, location = location,
    };

    /// <summary>
    /// The bundle has no default, so each caller has to say whether the scene has one.
    /// </summary>
    public static XFat.Scene Scene(string name, string? bundle, uint crc = 1, uint size = 10, int pkg = 0) => new()
    {
        name = name, bundle = bundle, checksum = crc, size = size, packageType = pkg,
    };

    public static XFat.XFatInfo Info(params XFat.Entry[] entries)
    {
        var info = new XFat.XFatInfo();
        foreach (var entry in entries)
        {
            // Order is kept within each kind, so the first File passed is files[0] even when packs
            // precede it.
            switch (entry)
            {
                case XFat.Pack pack:
                    info.packs.Add(pack);
                    break;
                case XFat.File file:
                    info.files.Add(file);
                    break;
                case XFat.Scene scene:
                    info.scenes.Add(scene);
                    break;
            }
        }
        return info;
    }

    public static XFat Catalogue(params XFat.Entry[] entries)
    {
        var fat = new XFat();
        fat.Load(Info(entries));
        return fat;
    }
}
