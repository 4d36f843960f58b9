namespace Framework.Tests.update;

public sealed class DiskSpaceTests
{
    public static TheoryData<Exception, bool> Errors => new()
    {
        // By code alone: the message carries neither text.
        { new IOException("write failed", 28), true },
        { new IOException("write failed", unchecked((int)0x80070070)), true },
        { new IOException("write failed", unchecked((int)0x80070027)), true },
        // By text, as Windows and Unix word it, also inside a wrapping error.
        { new IOException("Disk full"), true },
        { new InvalidDataException("extract", new IOException("No space left on device : '/data/x'")), true },
        // Other failures, including codes that share the low bits with the ones above.
        { new IOException("write failed", 13), false },
        { new IOException("write failed", unchecked((int)0x80070005)), false },
        { new UnauthorizedAccessException("write failed"), false },
        { new InvalidDataException("write failed"), false },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Lack_of_space_is_told_by_code_or_text(Exception error, bool full) =>
        Assert.Equal(full, DiskSpace.IsDiskFull(error));
}
