/*
 * Checks a label that cycles through strings, fading each one in. Tests run the host for set
 * lengths of time and read the label's text and alpha between changes.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class ChangeTextTests
{
    private static (ChangeText Cycler, Text Label) Make(params string[] strs)
    {
        var go = new GameObject("Tip");
        // Activation waits until strs is set, so the component never starts without its strings.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        var cycler = go.AddComponent<ChangeText>();
        cycler.strs = strs;
        go.SetActive(true);
        return (cycler, label);
    }

    [Fact]
    public void One_string_comes_back_every_changetime_with_a_fresh_fade()
    {
        using var host = GameTestHost.Start();
        var (cycler, label) = Make("Drive safely");
        host.Step();
        Assert.Equal("Drive safely", label.Content);
        Assert.Equal(0, cycler.nowIndex);
        host.RunSeconds(0.7f);
        Assert.Equal(1f, label.Color.A, 3);
        // This is 2.1 s in. A low alpha shows that a new fade has begun although the text is the
        // same; by 2.8 s it is opaque again.
        host.RunSeconds(1.4f);
        Assert.True(label.Color.A < 0.5f, $"alpha {label.Color.A}");
        host.RunSeconds(0.7f);
        Assert.Equal(1f, label.Color.A, 3);
        Assert.Equal("Drive safely", label.Content);
    }

    [Fact]
    public void Strings_cycle_in_order_on_game_time_from_the_one_after_the_random_start()
    {
        using var host = GameTestHost.Start();
        var strs = new[] { "a", "b", "c" };
        var (cycler, label) = Make(strs);
        cycler.changetime = 1f;
        host.Step();
        // The start is random, so later expectations are worked out from it, wrapping with % 3:
        // starting at "c" gives "a", then "b".
        int first = Array.IndexOf(strs, label.Content);
        Assert.Equal(cycler.nowIndex, first);
        // The extra 0.05 s puts each check just after a change instead of right on it.
        host.RunSeconds(1.05f);
        Assert.Equal(strs[(first + 1) % 3], label.Content);
        host.RunSeconds(1f);
        Assert.Equal(strs[(first + 2) % 3], label.Content);

        Time.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.Equal(strs[(first + 2) % 3], label.Content);
    }

    [Fact]
    public void No_strings_is_logged_and_shows_nothing()
    {
        using var host = GameTestHost.Start();
        // Calling Make with no arguments passes an empty array, not null.
        var (_, label) = Make();
        host.RunSeconds(3f);
        Assert.Equal("", label.Content);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no strings"));
    }
}
