/// <summary>A named slice of the packed bytes of a <see cref="LuaBigFileBufferAsset"/>.</summary>
[Serializable]
public class FileSign
{
    /// <summary>The look-up name (exact, case-sensitive).</summary>
    public string FileName = "";
    /// <summary>Index of the file's first byte in the packed bytes.</summary>
    public uint Offset;
    /// <summary>Number of bytes of the file.</summary>
    public int Length;
}
