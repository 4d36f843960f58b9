/// <summary>Assignment of packs to the optional download packages 1 to 3 by name.</summary>
public class BundleExtraPackageInfo
{
    public string[]? PackgesCategory1 { get; set; }
    public string[]? PackgesCategory2 { get; set; }
    public string[]? PackgesCategory3 { get; set; }
}
