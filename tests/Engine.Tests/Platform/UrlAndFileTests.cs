/*
 * Checks the gates between the game and the outside: which addresses UrlOpener passes on, which
 * file names PathGuard accepts, and how the file system behaves when an operation fails. A
 * FakeUrlOpener records what would have been opened, so a refusal shows as an empty list. The
 * opener and the development flag are static, and Dispose resets both.
 */
namespace RescueDrive.Engine.Tests;

public class UrlAndFileTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly FakeUrlOpener _opener = new();

    /// <summary>
    /// Runs after the field initialisers. Starting the host installs its own opener, so the fake
    /// has to be set afterwards to receive the calls.
    /// </summary>
    public UrlAndFileTests() => UrlOpener.Current = _opener;

    public void Dispose()
    {
        UrlOpener.Current = new SystemUrlOpener();
        UrlOpener.DevelopmentBuild = false;
        _host.Dispose();
    }

    [Theory]
    [InlineData("market://details?id=x", "https://play.google.com/store/apps/details?id=x")]
    [InlineData("market://search?q=pub:Studio", "https://play.google.com/store/search?q=pub:Studio")]
    [InlineData("itms://itunes.apple.com/app/id123", "https://itunes.apple.com/app/id123")]
    [InlineData("https://example.com/page?a=1", "https://example.com/page?a=1")]
    [InlineData("http://example.com/", "http://example.com/")]
    public void Store_and_web_links_open_in_their_web_form(string url, string opened)
    {
        Assert.True(UrlOpener.Open(url));
        // The opener gets the rewritten address: market and itms links become https, while web
        // links pass unchanged.
        Assert.Equal(new[] { opened }, _opener.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("")]
    public void Other_schemes_are_refused_with_a_log_line(string url)
    {
        Assert.False(UrlOpener.Open(url));
        // The scheme is judged before the opener is called, so a refused address never reaches it.
        Assert.Empty(_opener.Opened);
        Assert.True(_host.Logs.Has("Refused to open an address"));
    }

    [Fact]
    public void Folders_and_mail_links_open_only_in_development_builds()
    {
        var folder = Path.GetTempPath();
        // The flag is off at this point, so both calls are refused even though their targets are
        // well formed.
        Assert.False(UrlOpener.OpenFolder(folder));
        Assert.False(UrlOpener.OpenMail("mailto:dev@example.com"));
        UrlOpener.DevelopmentBuild = true;
        Assert.True(UrlOpener.OpenFolder(folder));
        Assert.True(UrlOpener.OpenMail("mailto:dev@example.com"));
        // Exactly two entries show that the earlier refused calls did not reach the opener.
        Assert.Equal(2, _opener.Opened.Count);
    }

    [Fact]
    public void Installed_games_are_none_on_the_desktop_unless_listed()
    {
        Assert.False(new InstalledGames().IsInstalled("com.studio.other"));
        Assert.True(new InstalledGames(new[] { "com.studio.other" }).IsInstalled("com.studio.other"));
    }

    [Theory]
    [InlineData("picture.png", true)]
    [InlineData("a.b.jpg", true)]
    [InlineData("../escape.png", false)]
    [InlineData("..", false)]
    [InlineData("sub/file.png", false)]
    [InlineData("sub\\file.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("bad\0name", false)]
    [InlineData("", false)]
    public void Names_from_outside_must_stay_in_their_folder(string name, bool allowed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rd-cache");
        // Null means refused. Both kinds of slash are turned down on each platform, although a
        // backslash is an ordinary character in a Linux file name; dots within a name, as in
        // a.b.jpg, are fine.
        var full = PathGuard.ResolveInside(folder, name);
        Assert.Equal(allowed, full is not null);
        if (full is not null) Assert.Equal(Path.Combine(folder, name), full);
    }

    /// <summary>
    /// Only the last dot counts, so archive.tar.gz gives gz, and a name without a dot gives an
    /// empty string instead of null.
    /// </summary>
    [Theory]
    [InlineData("photo.JPG", "jpg")]
    [InlineData("archive.tar.gz", "gz")]
    [InlineData("noext", "")]
    public void Extension_is_lower_case_after_the_last_dot(string name, string ext) => Assert.Equal(ext, PathGuard.Extension(name));

    [Fact]
    public void Injected_failures_throw_and_text_files_close_even_when_writing_fails()
    {
        using var tmp = new TempContent();
        var fs = new FaultyFileSystem();
        var path = Path.Combine(tmp.Root, "out.txt");
        fs.WriteText(path, w => w.Write("first"));
        Assert.Equal("first", File.ReadAllText(path));

        // FailWhen gets the operation's name and the path. Here writing fails with the file
        // already open, which is the case where a handle could stay behind.
        fs.FailWhen = (op, _) => op == "Write";
        Assert.Throws<IOException>(() => fs.WriteText(path, w => w.Write("second")));
        // Closed: the file can be opened exclusively again.
        using (File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }

        // Replaces the earlier rule, so only reading this one path fails now.
        fs.FailWhen = (op, p) => op == nameof(IFileSystem.ReadAllBytes) && p == path;
        Assert.Throws<IOException>(() => fs.ReadAllBytes(path));
        // Failures are noted in order as operation, space, path; the last entry is the newest.
        Assert.Equal("ReadAllBytes " + path, fs.Failures[^1]);

        Directory.CreateDirectory(Path.Combine(tmp.Root, "sub"));
        File.WriteAllText(Path.Combine(tmp.Root, "sub", "deep.txt"), "x");
        // Only files directly in the folder are listed, so deep.txt in the subfolder must not
        // appear.
        Assert.Equal(new[] { path }, fs.ListFiles(tmp.Root));
    }
}
