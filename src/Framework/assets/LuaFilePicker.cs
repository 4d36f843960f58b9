using Engine;

/// <summary>
/// Returns one packed Lua file's bytes by name from the built-in packed asset, falling back to
/// the resource facade for names the catalogue does not place in the built-in resources.
/// </summary>
public static class LuaFilePicker
{
    private const string MissingAsset = "Highest alert!!!  LuaBigFileBufferAsset    NULLLLLLLLLLLLLLLLLLLLLLLLLLLLLLL";

    public static string AssetPath { get; set; } = "files/LuaBigFileBufferAsset";

    public static LuaBigFileBufferAsset? _asset;

    /// <summary>The fallback for names outside the packed asset: the resource facade's
    /// synchronous load as a buffer asset (replaceable by tools that run without the facade).</summary>
    public static Func<string, BufferAsset?> ResourceLoad { get; set; } = DefaultResourceLoad;

    public static BufferAsset? DefaultResourceLoad(string fileName) => XRes.Load<BufferAsset>(fileName);

    public static void InitPicker()
    {
        _asset = Resources.Load<LuaBigFileBufferAsset>(AssetPath);
        if (_asset is null)
        {
            Debug.LogError(MissingAsset);
        }
        else
        {
            Debug.Log("InitPicker SUCCESS!!!!!");
        }
    }

    public static void ReleasePicker() => _asset = null;

    /// <summary>A new array with the file's bytes, or null; names match exactly.</summary>
    public static byte[]? GetLuaBytesByFileName(string fileName)
    {
        var asset = _asset;
        if (asset is null)
        {
            return null;
        }
        foreach (var sign in asset.FileSigns)
        {
            if (sign.FileName != fileName)
            {
                continue;
            }
            if (sign.Length < 0 || (long)sign.Offset + sign.Length > asset.BigBytes.Length)
            {
                Debug.LogError($"[LuaFilePicker] {fileName}: slice {sign.Offset}+{sign.Length} lies outside the packed bytes");
                return null;
            }
            return asset.BigBytes.AsSpan((int)sign.Offset, sign.Length).ToArray();
        }
        Debug.LogError("Highest alert!!!  CANNOT FIND LUA FILE :  " + fileName);
        return null;
    }

    public static BufferAsset? LoadLuaAsset(string fileName)
    {
        var info = XFat.Instance.Find(fileName.ToLowerInvariant());
        if (info is not null && info.location == XFat.Location.Resource)
        {
            if (_asset is not null)
            {
                var bytes = GetLuaBytesByFileName(fileName);
                if (bytes is null)
                {
                    return null;
                }
                var buffer = ScriptableAsset.CreateInstance<BufferAsset>();
                buffer.init(bytes);
                return buffer;
            }
            Debug.LogError(MissingAsset);
        }
        return ResourceLoad(fileName);
    }
}
