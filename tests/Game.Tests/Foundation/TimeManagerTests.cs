/*
 * Checks how TimeManager combines a wanted time scale with the holders that freeze time. While a
 * holder remains the scale is 0, and a scale set meanwhile applies once the last one is gone.
 * Time.TimeScale is brought into line during host steps, so tests step before reading it after a
 * change of locks, while IsTimeFreeze answers at once.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class TimeManagerTests
{
    [Fact]
    public void Locks_freeze_until_the_last_holder_goes_and_count_once_per_holder()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var a = new GameObject("a");
        var b = new GameObject("b");
        TimeManager.scale = 0.5f;
        Assert.Equal(0.5f, Time.TimeScale);
        TimeManager.FreezeTime(a);
        // A repeated freeze by the same holder adds nothing, so the single unfreeze of a below is
        // enough and b alone keeps time stopped.
        TimeManager.FreezeTime(a);
        TimeManager.FreezeTime(b);
        Assert.Equal(0f, TimeManager.scale);
        Assert.True(TimeManager.IsTimeFreeze);
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        // Remembered but not applied, because two locks are held; it shows up after b lets go.
        TimeManager.scale = 1f;
        TimeManager.UnFreezeTime(a);
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        TimeManager.UnFreezeTime(b);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.Logs.Has(LogLevel.Info, "Fix TimeSale :1"));
    }

    [Fact]
    public void A_foreign_write_is_undone_and_a_destroyed_holder_is_dropped()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        TimeManager.scale = 1f;
        host.Step();
        // Bypasses the manager, which restores its own value of 1 in the next step.
        Time.TimeScale = 0.3f;
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.Logs.Has(LogLevel.Info, "Fix TimeSale :1"));

        var holder = new GameObject("panel");
        TimeManager.FreezeTime(holder);
        host.Step();
        EngineObject.Destroy(holder);
        host.Step();
        // The destroyed holder never unfroze, so the manager has to drop it; the scale is checked
        // one step later.
        Assert.Equal(0, TimeManager.Instance.lockTimeFreezeItemsCount);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The limit is inclusive: 0.001 already reads as frozen and 0.002 does not.
    /// </summary>
    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0.002f, false)]
    public void Freeze_reads_at_the_threshold(float scale, bool frozen)
    {
        using var host = GameTestHost.Start();
        TimeManager.scale = scale;
        Assert.Equal(frozen, TimeManager.IsTimeFreeze);
    }

    [Theory]
    [InlineData("ingame", true)]
    [InlineData("Cover", false)]
    public void A_freezer_keyword_matches_the_scene_name_in_any_case(string scene, bool locks)
    {
        using var host = GameTestHost.Start();
        host.LoadScene(scene);
        var go = new GameObject("tip");
        // Kept inactive until the keyword is added, since the lock is taken on activation.
        go.SetActive(false);
        var f = go.AddComponent<TimeFreezer>();
        f.freezeTimeSceneKeywords.Add("game");
        go.SetActive(true);
        Assert.Equal(locks, TimeManager.IsTimeFreeze);
        go.SetActive(false);
        Assert.False(TimeManager.IsTimeFreeze);
    }

    [Fact]
    public void Unfreeze_without_a_keeper_makes_none_and_a_second_keeper_destroys_itself()
    {
        using var host = GameTestHost.Start();
        TimeManager.UnFreezeTime(new GameObject("x"));
        // This accessor only looks, whereas Instance on the next line creates the keeper.
        Assert.Null(TimeManager.UnSafeInstance);
        var keeper = TimeManager.Instance;
        var second = new GameObject("other").AddComponent<TimeManager>();
        Assert.True(second.WillBeDestroyed);
        Assert.Same(keeper, TimeManager.Instance);
        Assert.Equal("TimeManager", keeper.Name);
    }
}
