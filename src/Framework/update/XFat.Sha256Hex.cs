using System.Runtime.CompilerServices;

public partial class XFat
{
    /// <summary>
    /// A lower-case hex SHA-256 text kept as its 32 bytes: a 48-byte object in place of a
    /// 152-byte string for every entry of a loaded catalogue. Only texts that are exactly 64
    /// lower-case hex digits take this form, so the text given back is always the one read.
    /// </summary>
    internal sealed class Sha256Hex
    {
        public const int TextLength = 64;

        private Digest _digest;

        private Sha256Hex()
        {
        }

        /// <summary>The compact form of a UTF-8 text, or null when it is not 64 lower-case hex digits.</summary>
        public static Sha256Hex? TryParse(ReadOnlySpan<byte> utf8)
        {
            // FromHexString takes either case; upper-case letters would not come back as read.
            if (utf8.Length != TextLength || utf8.IndexOfAnyInRange((byte)'A', (byte)'F') >= 0)
            {
                return null;
            }
            var hex = new Sha256Hex();
            return Convert.FromHexString(utf8, hex._digest, out _, out var written) == System.Buffers.OperationStatus.Done && written == 32 ? hex : null;
        }

        /// <summary>Writes the 64 hex digits as UTF-8.</summary>
        public void Format(Span<byte> utf8) => Convert.TryToHexStringLower(_digest, utf8, out _);

        public override string ToString() => Convert.ToHexStringLower(_digest);

        [InlineArray(32)]
        private struct Digest
        {
            private byte _first;
        }
    }
}
