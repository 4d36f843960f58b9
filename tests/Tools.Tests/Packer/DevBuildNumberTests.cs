/*
 * Checks the build number that DevBuildNumber.For derives from a content folder and a counter
 * file. Each test keeps the counter in the fixture's root, beside the content, so disposing the
 * fixture ends the test's state. The calls within a test build on one another, because the counter
 * file carries the last number from one call to the next.
 */
using Tools.Packer;

namespace Tools.Tests.Packer;

public sealed class DevBuildNumberTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_number_grows_with_each_change_stays_for_unchanged_content_and_never_goes_back()
    {
        var counter = Path.Combine(_content.Root, "dev-builds.json");
        var other = Path.Combine(_content.Root, "other");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, "a.txt"), "a");

        // No counter file has been written by the test yet, so counting starts at 0, and the
        // repeat call must not advance it.
        Assert.Equal(0, DevBuildNumber.For(_content.Content, counter));
        Assert.Equal(0, DevBuildNumber.For(_content.Content, counter));
        _content.Write("content/lua/ui/Login.lua", "return { version = 3 }");
        Assert.Equal(1, DevBuildNumber.For(_content.Content, counter));
        // A new file under .types must leave the number at 1.
        _content.Write("content/lua/.types/CS.lua", "-- generated, not content");
        Assert.Equal(1, DevBuildNumber.For(_content.Content, counter));

        // A second checkout starts where the counter is and counts on from there.
        Assert.Equal(1, DevBuildNumber.For(other, counter));
        File.WriteAllText(Path.Combine(other, "a.txt"), "b");
        // This edit takes 2 from the shared counter, which is why the first folder's next change
        // gets 3.
        Assert.Equal(2, DevBuildNumber.For(other, counter));
        // Going back to earlier content is a change too: the version only grows.
        _content.Write("content/lua/ui/Login.lua", "return { version = 1 }");
        Assert.Equal(3, DevBuildNumber.For(_content.Content, counter));
    }

    [Fact]
    public void A_damaged_counter_file_starts_again_instead_of_failing_the_build()
    {
        var counter = Path.Combine(_content.Root, "dev-builds.json");
        File.WriteAllText(counter, "{ not json");
        Assert.Equal(0, DevBuildNumber.For(_content.Content, counter));
    }
}
