/*
 * Starting a headless host replaces the current UrlOpener with a recorder, which receives store
 * links already turned into their web form.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Platform;

public sealed class HeadlessUrlTests
{
    [Fact]
    public void The_headless_host_only_records_the_addresses_it_is_asked_to_open()
    {
        // Starts from the real opener, so the check below proves that the host replaced it.
        UrlOpener.Current = new SystemUrlOpener();
        using var host = HeadlessHost.Start();

        Assert.Same(host.Urls, UrlOpener.Current);
        Assert.True(UrlOpener.Open("market://details?id=com.example.game"));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.example.game" }, host.Urls.Opened);
    }
}
