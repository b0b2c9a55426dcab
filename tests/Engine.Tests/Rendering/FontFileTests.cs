/*
 * Checks that unusable font data is refused with a fitting reason, both by FontFileCheck directly
 * and when a font is loaded through Resources. The damaged samples are mostly cut or altered from
 * the shipped font, which must itself pass the same check.
 */
using System.Buffers.Binary;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public sealed class FontFileTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(Resources.FindDefaultRoot(), "Fonts", "WenQuanYiMicroHei.ttf"));

    /// <summary>
    /// The fixed seed gives the same bytes on each run; System.Random is spelled out because this
    /// method takes the short name.
    /// </summary>
    private static byte[] Random(int n)
    {
        var b = new byte[n];
        new System.Random(7).NextBytes(b);
        return b;
    }

    // The shipped font with the offset of its first table moved past the end of the file.
    private static byte[] FirstTableOutside()
    {
        // Shipped is shared by the tests, so the change is made on a copy.
        var b = (byte[])Shipped.Clone();
        // Table records follow the 12-byte header, and a record's offset comes after its 4-byte
        // tag and 4-byte checksum, hence byte 20. The file's length is the first position past its
        // end.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12 + 8), (uint)b.Length);
        return b;
    }

    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "empty", Array.Empty<byte>(), "shorter than a font header" },
        { "random bytes", Random(4096), "not a TrueType or OpenType file" },
        { "cut to 1 KB", Shipped[..1024], "lies outside the file" },
        { "header only", Shipped[..12], "table directory runs past the end" },
        { "table moved outside", FirstTableOutside(), "lies outside the file" },
        { "collection of none", "ttcf\0\u0001\0\0\0\0\0\0\0\0\0\0"u8.ToArray(), "without fonts" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_font_files_are_refused_with_the_reason(string what, byte[] data, string reason)
    {
        Assert.False(FontFileCheck.IsUsable(data, out var problem), what);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_shipped_font_passes()
    {
        Assert.True(FontFileCheck.IsUsable(Shipped, out var problem), problem);
    }

    [Fact]
    public void A_damaged_font_file_loads_as_none_with_one_error_line()
    {
        using var content = new TempContent();
        File.WriteAllBytes(Path.Combine(content.Root, "Broken.ttf"), Shipped[..1024]);
        Directory.CreateDirectory(Path.Combine(content.Root, "Fonts"));
        File.WriteAllBytes(Path.Combine(content.Root, "Fonts", "Good.ttf"), Shipped);
        using var host = HeadlessHost.Start(new EngineOptions { ContentRoot = content.Root });

        Assert.Null(Resources.Load<Font>("Broken"));
        Assert.NotNull(Resources.Load<Font>("Fonts/Good"));
        // The log covers both loads, so the good font must add no error of its own.
        var error = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains("Broken: damaged font file", error.Message);
        Assert.Contains("built-in font", error.Message);
    }
}
