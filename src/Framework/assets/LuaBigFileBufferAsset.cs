using Engine;

/// <summary>
/// Many files (the Lua sources) packed into one byte array with a table of named slices,
/// built at packing time and shipped in the built-in resources at "files/LuaBigFileBufferAsset".
/// The slices follow one another without header or padding, in table order.
/// </summary>
public class LuaBigFileBufferAsset : ScriptableAsset
{
    [SerializeField] private string _holder = "";
    [SerializeField] private List<FileSign> _fileSigns = [];
    [SerializeField] private byte[] _bytes = [];
    [NonSerialized] private List<byte>? _bytesList;

    public List<FileSign> FileSigns => _fileSigns;

    public byte[] BigBytes => _bytes;

    public string Holder => _holder;

    /// <summary>Appends one file; an empty file or name is refused with an error.</summary>
    public void GenerateBytes(byte[]? bytes, string? fileName)
    {
        if (bytes is null || bytes.Length == 0 || string.IsNullOrEmpty(fileName))
        {
            if (_bytes is not null)
            {
                Debug.LogError("GenerateBytes Error!  bytes length : " + _bytes.Length);
            }
            if (!string.IsNullOrEmpty(fileName))
            {
                Debug.LogError("GenerateBytes Error!  fileName : " + fileName);
            }
            return;
        }
        try
        {
            var offset = (uint)(_bytes?.Length ?? 0);
            if ((long)bytes.Length >= 2_147_483_648L)
            {
                Debug.LogError("file too long! consider use uint for sign length! file : " + fileName);
                return;
            }
            _bytesList ??= [.. _bytes ?? []];
            _bytesList.AddRange(bytes);
            _bytes = [.. _bytesList];
            _fileSigns.Add(new FileSign { FileName = fileName, Offset = offset, Length = bytes.Length });
        }
        catch (Exception e) when (e is OutOfMemoryException or OverflowException or ArgumentException)
        {
            Debug.LogException(e);
        }
    }

    public void SetHolder(string holder) => _holder = holder;

    public void ClearTemp()
    {
        _bytesList?.Clear();
        _bytesList = null;
    }

    /// <summary>Writes the packed bytes to the inspection file "BytesFile.txt", replacing it, and
    /// returns its path: "E:\BytesFile.txt" on Windows, the writable folder elsewhere (there is
    /// no drive E: there, and a fixed root path is not writable).</summary>
    public string CreateBytesFile()
    {
        var path = OperatingSystem.IsWindows() ? "E:\\BytesFile.txt" : Path.Combine(UpdateFolders.Writable, "BytesFile.txt");
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        System.IO.File.WriteAllBytes(path, _bytes);
        return path;
    }
}
