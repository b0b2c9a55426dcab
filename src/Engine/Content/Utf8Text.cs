using System.Buffers;
using System.Text.Unicode;

namespace RescueDrive.Engine;

/// <summary>
/// Checks that file bytes are UTF-8 text: a UTF-8 byte-order mark is skipped, a UTF-16 or UTF-32 one and
/// any invalid byte sequence are refused with the reason, so no reader meets bad text halfway through.
/// </summary>
public static class Utf8Text
{
    /// <summary>The bytes after a UTF-8 byte-order mark, when they are valid UTF-8; otherwise why not.</summary>
    public static bool TryGetBody(ReadOnlyMemory<byte> bytes, out ReadOnlyMemory<byte> body, out string problem)
    {
        body = bytes;
        problem = "";
        var span = bytes.Span;
        if (span.StartsWith("\uFEFF"u8))
        {
            body = bytes[3..];
        }
        else if (span.StartsWith(new byte[] { 0xFF, 0xFE }) || span.StartsWith(new byte[] { 0xFE, 0xFF })
                 || span.StartsWith(new byte[] { 0, 0, 0xFE, 0xFF }))
        {
            problem = "not UTF-8 text (it starts with a UTF-16 or UTF-32 byte-order mark)";
            return false;
        }
        int bad = FirstInvalid(body.Span);
        if (bad < 0) return true;
        problem = $"not valid UTF-8 text (bad byte at offset {bad + (bytes.Length - body.Length)})";
        return false;
    }

    /// <summary>The bytes as text, when they are UTF-8 (a leading byte-order mark is dropped); otherwise why not.</summary>
    public static bool TryDecode(byte[] bytes, out string text, out string problem)
    {
        text = "";
        if (!TryGetBody(bytes, out var body, out problem)) return false;
        text = System.Text.Encoding.UTF8.GetString(body.Span);
        return true;
    }

    // The offset of the first byte that does not start a valid UTF-8 sequence, or −1.
    private static int FirstInvalid(ReadOnlySpan<byte> span)
    {
        if (Utf8.IsValid(span)) return -1;
        Span<char> scratch = stackalloc char[256];
        int offset = 0;
        while (offset < span.Length)
        {
            var status = Utf8.ToUtf16(span[offset..], scratch, out int read, out _, replaceInvalidSequences: false);
            if (status == OperationStatus.InvalidData || status == OperationStatus.NeedMoreData) return offset + read;
            offset += read;
            if (status == OperationStatus.Done) break;
        }
        return -1;
    }
}
