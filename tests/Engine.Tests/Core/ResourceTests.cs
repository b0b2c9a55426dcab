/*
 * Runs resource loading against a temporary content folder: which paths are accepted, how text and
 * typed JSON assets load, and what a missing one reports. The constructor writes the files first
 * and then starts a host rooted in that folder, so the tests can load them by path without the
 * .json ending. The last test covers the helper that finds or makes a single component.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public sealed class TuningData : DataAsset
{
    public int level;
    public List<string> names = new();
    public Color tint;
}

public class ResourceTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public ResourceTests()
    {
        _content.Write("vesk_data.json", """{ "UserData": { "money": 100 } }""");
        _content.Write("Privite/Tuning.json", """{ "type": "TuningData", "level": 3, "names": ["a", "b"], "tint": "#FF000080" }""");
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
    }

    /// <summary>
    /// Reverse of the order of creation: the host, whose content root is this folder, ends before
    /// the folder object does.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Two dots are refused as a whole segment, as in "Car/..", while "...", "..Car" and "x.." pass
    /// as plain names.
    /// </summary>
    [Theory]
    [InlineData("Car/car1", true)]
    [InlineData("a/b.c/d", true)]
    [InlineData("../x", false)]
    [InlineData("Car/../x", false)]
    [InlineData("..", false)]
    [InlineData("Car/..", false)]
    [InlineData("Car/../", false)]
    [InlineData("...", true)]
    [InlineData("Car/...", true)]
    [InlineData("Car..1/x", true)]
    [InlineData("..Car/x", true)]
    [InlineData("Car/x..", true)]
    [InlineData("/abs", false)]
    [InlineData("Car\\car1", false)]
    [InlineData("C:/x", false)]
    [InlineData("http://x", false)]
    [InlineData("", false)]
    public void Only_plain_relative_paths_are_accepted(string path, bool ok) =>
        Assert.Equal(ok, ResourcePath.IsSafe(path, out _));

    [Fact]
    public void Text_and_data_assets_load_and_stay_one_mutable_instance()
    {
        Assert.Contains("money", Resources.Load<TextAsset>("vesk_data")!.Text);
        var t = Resources.Load<TuningData>("Privite/Tuning")!;
        Assert.Equal((3, 2), (t.level, t.names.Count));
        // Hex alpha 80 is 128 of 255, about 0.502, which equals 0.5 at two decimals.
        Assert.Equal(0.5f, t.tint.A, 2);
        t.level = 9;
        // A fresh read of the file would give 3 again; 9 shows that both loads return the same
        // object.
        Assert.Equal(9, Resources.Load<TuningData>("Privite/Tuning")!.level);
        Assert.Null(Resources.Load<TuningData>("Missing/Thing"));
    }

    [Fact]
    public void A_missing_resource_is_an_error_line_naming_its_path()
    {
        Assert.Null(Resources.Load<TextAsset>("Icon/CarIcons/car9"));
        var line = Assert.Single(_host.Logs.Entries, e => e.Message.Contains("Icon/CarIcons/car9", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Fact]
    public void The_singleton_helper_finds_or_makes_one_kept_object()
    {
        var a = Singletons.FindOrCreate<SceneMarker>();
        var b = Singletons.FindOrCreate<SceneMarker>();
        Assert.Same(a, b);
        Assert.Equal("SceneMarker", a.Name);
        Assert.Same(SceneManager.PersistentScene, a.GameObject.Scene);
    }
}
