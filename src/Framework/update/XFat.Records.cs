public partial class XFat
{
    /// <summary>A fast index record: where the asset with a given key lives.</summary>
    public class AssetInfo
    {
        public Location location;
        /// <summary>The pack holding the asset, or null for a loose file.</summary>
        public string? bundle;
        /// <summary>The asset path with extension.</summary>
        public string fullName = "";

        public AssetInfo()
        {
        }

        public AssetInfo(Location location, string? bundle, string fullName)
        {
            this.location = location;
            this.bundle = bundle;
            this.fullName = fullName;
        }
    }

    /// <summary>One line of a diff. <see cref="type"/> is 2 for a pack, 1 for a file and 3 for a
    /// scene (not the entry's <see cref="EntryType"/>); only 3 is interpreted by the updater.</summary>
    public class EntryDiff
    {
        public const int PackDiff = 2;
        public const int FileDiff = 1;
        public const int SceneDiff = 3;

        public int type;
        /// <summary>The catalogue's current entry, or null when the entry is new.</summary>
        public Entry? local;
        public Entry remote;

        public EntryDiff(int type, Entry? local, Entry remote)
        {
            this.type = type;
            this.local = local;
            this.remote = remote;
        }
    }

    /// <summary>The root of a catalogue file.</summary>
    public class XFatInfo
    {
        public List<Pack> packs = [];
        public List<File> files = [];
        public List<Scene> scenes = [];

        public void Init()
        {
            packs = [];
            files = [];
            scenes = [];
        }

        /// <summary>Reads a catalogue text; null when it is not a valid catalogue.</summary>
        public static XFatInfo? Parse(string? text) => FatSerializer.TryRead(text, out var info, out _) ? info : null;
    }
}
