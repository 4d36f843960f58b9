/// <summary>
/// Copies the packs shipped in an Android package (itself a zip archive) into the cache folder
/// writable/act_cache, from one of three layouts: separate members, one "bundlezip" archive,
/// or numbered LZMA parts "0_boom", "1_boom", ...
/// </summary>
public partial class ProcessPackRes
{
    public const string ACT_CACHE = "act_cache";
    public const int MAX_LZMA_COUNT = 50;
}
