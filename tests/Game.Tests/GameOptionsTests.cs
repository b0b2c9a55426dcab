/*
 * Checks command-line parsing by calling GameOptions.Parse directly, with no engine host running.
 * Good arguments must fill the matching properties, and bad ones must come back as a non-null
 * Error on the result rather than as an exception.
 */
namespace RescueDrive.Game.Tests;

public class GameOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = RescueDrive.GameOptions.Parse(new[] { "--scene", "DevUI", "--frames", "30", "--screenshot", "a.png" });
        Assert.Null(o.Error);
        Assert.Equal(("DevUI", 30, "a.png"), (o.Scene, o.Frames, o.Screenshot));
        Assert.Equal(2.5, RescueDrive.GameOptions.Parse(new[] { "--seconds", "2.5" }).Seconds);
        Assert.Equal("Cover", RescueDrive.GameOptions.Parse(Array.Empty<string>()).Scene);
    }

    /// <summary>
    /// Every row must set Error: 99999999999 is above an int's maximum of 2,147,483,647, 1e400 is
    /// beyond a double's range, and --scene stands without its value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "Infinity")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "-Infinity")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "1e400")]
    [InlineData("--scene")]
    [InlineData("--fullscreen")]
    public void Bad_options_are_reported(params string[] args) =>
        Assert.NotNull(RescueDrive.GameOptions.Parse(args).Error);
}
