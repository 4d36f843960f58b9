public partial class XFat
{
    /// <summary>One resource of the catalogue: a pack, a loose file or a scene.</summary>
    public class Entry
    {
        /// <summary>Set by the kind's constructor; not stored in the file.</summary>
        public EntryType type;
        public uint checksum;
        /// <summary>Relative path in lower case, unique within its kind.</summary>
        public string name = "";
        public Location location;
        public CacheType cacheType;
        /// <summary>0: base resources; N ≥ 1: optional download package N not downloaded yet.</summary>
        public int packageType;
        public CompressionType compressionType;
        /// <summary>Size in bytes of the remote copy (what is downloaded).</summary>
        public uint size;
        /// <summary>Lower-case hex SHA-256 of the resource's bytes (of the extracted resource for a
        /// zipped entry), or null for catalogues written without it.</summary>
        public string? sha256;

        protected Entry(EntryType type) => this.type = type;

        public EntryType Type() => type;

        public override string ToString() => $"{type} {name} crc={checksum} size={size} loc={location} pkg={packageType}";
    }

    /// <summary>An engine bundle.</summary>
    public class Pack : Entry
    {
        /// <summary>Asset paths inside the pack, with extensions.</summary>
        public string[]? files;
        /// <summary>Names of packs that must be loaded first.</summary>
        public string[]? dependencies;

        public Pack() : base(EntryType.Pack)
        {
        }

        public bool NoBundle() => location == Location.Resource;
    }

    public class File : Entry
    {
        public File() : base(EntryType.File)
        {
        }
    }

    public class Scene : Entry
    {
        /// <summary>The pack that holds the scene.</summary>
        public string? bundle;

        public Scene() : base(EntryType.Scene)
        {
        }
    }
}
