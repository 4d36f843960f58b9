/*
 * Checks how LocalUrl turns jar and file addresses into plain paths, and that it leaves other
 * input alone. The cases are tables of input and expected output, with no state shared between
 * them.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class LocalUrlTests
{
    /// <summary>
    /// The scheme matches in any case, a missing third slash is made up for, a drive letter loses
    /// the slash before it, and leading slashes of either kind are cut from the member. Nothing
    /// after "!" gives an empty member.
    /// </summary>
    [Theory]
    [InlineData("jar:file:///data/app/base.apk!/assets/b.bundle", "/data/app/base.apk", "assets/b.bundle")]
    [InlineData("jar:file://data/app/base.apk!/assets", "/data/app/base.apk", "assets")]
    [InlineData("JAR:file:///a.apk!//\\assets/x", "/a.apk", "assets/x")]
    [InlineData("jar:file:///C:/game/a.apk!/assets", "C:/game/a.apk", "assets")]
    [InlineData("jar:file:///a.apk!", "/a.apk", "")]
    public void Archive_urls_split_into_the_archive_path_and_the_member(string url, string archive, string member)
    {
        Assert.True(LocalUrl.TrySplitArchiveUrl(url, out var archivePath, out var memberName));
        Assert.Equal((archive, member), (archivePath, memberName));
    }

    [Theory]
    [InlineData("jar:file:///a.apk/assets")]
    [InlineData("file:///a.apk!/assets")]
    [InlineData("/plain/StreamingAssets")]
    [InlineData(null)]
    public void Other_addresses_are_not_archive_urls(string? url)
    {
        Assert.False(LocalUrl.TrySplitArchiveUrl(url, out var archivePath, out var member));
        // On failure both out values are empty strings, not null, even for a null url.
        Assert.Equal(("", ""), (archivePath, member));
    }

    [Theory]
    [InlineData("file:///tmp/a b.txt", "/tmp/a b.txt")]
    [InlineData("file://tmp/a.txt", "/tmp/a.txt")]
    [InlineData("file:///D:/x.txt", "D:/x.txt")]
    [InlineData("relative/x.txt", "relative/x.txt")]
    public void File_urls_give_their_path_and_paths_stay_as_they_are(string url, string path)
    {
        Assert.Equal(path, LocalUrl.FilePath(url));
    }
}
