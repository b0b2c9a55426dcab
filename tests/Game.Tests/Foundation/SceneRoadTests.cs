/*
 * Tests the ways from one scene to another and the black overlays that hide the change. The "road"
 * started by Loading.LoadScene fades to black, enters the "Loading" scene and from there loads the
 * target; FadeEffect fades by itself and can change scene or send a message at full black;
 * BlackScreen runs actions under a short cover. They meet in the shared tween list, which the road
 * empties at black, and in static state such as FadeEffect.single. Most tests therefore interrupt
 * one transition with another, then check that no overlay remains.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class SceneRoadTests
{
    /// <summary>
    /// Counts the "DoRide" messages sent by name at full black, so both a lost and a doubled
    /// message show up.
    /// </summary>
    internal sealed class Receiver : MonoBehaviour
    {
        public int Rides;

        private void DoRide() => Rides++;
    }

    /// <summary>
    /// The host goes to the caller, which must dispose of it; the tests do so with a using
    /// declaration.
    /// </summary>
    private static HeadlessHost StartIn(string scene)
    {
        var host = GameTestHost.Start();
        host.LoadScene(scene);
        return host;
    }

    [Fact]
    public void The_road_fades_on_real_time_at_speed_zero_and_kills_running_tweens()
    {
        using var host = StartIn("Garage");
        var tweened = new GameObject("menu").AddComponent<UITween>();
        tweened.tweenType = UITween.UITweenType.uiScale;
        tweened.showTime = 10f;
        tweened.showTargetScale = new System.Numerics.Vector3(2, 2, 2);
        tweened.useTweenOverCall = true;
        tweened.ShowOverNextIDToPlayer = "never";
        // Game time stands still from here, so the road can reach black only if its fade runs on
        // real time.
        TimeManager.scale = 0f;
        host.Step();
        tweened.Show();
        Loading.LoadScene("ingame", "Loading");
        var changer = GameObject.Find("changer")!.GetComponent<ChangeScene>()!;
        // The overlay darkens by 2 per second, so full black takes 1 / 2 = 0.5 s, or 30 frames of
        // 1/60 s. After 29 frames the old scene must still be there; after 31 the change must have
        // happened.
        Assert.Equal(2f, changer.addtime);
        host.Step(29, 1f / 60f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        host.Step(2, 1f / 60f);
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
        Assert.Equal("Garage", ChangeScene.lastSceneName);
        // The menu tween had 10 s to run and must have been killed at black, not left working on
        // objects of the old scene.
        Assert.Equal(0, Tweens.ActiveCount);

        // "Loading" sets the speed to 1 and starts the load after 1 s of game time; the overlay goes after its fade back.
        host.Step();
        Assert.Equal(1f, TimeManager.scale);
        // Together with the step before, this stays just under the 1 s wait, so the load must not
        // have begun, while the overlay has already faded back and gone.
        host.RunSeconds(0.9f);
        var loading = EngineObject.FindObjectOfType<Loading>()!;
        Assert.False(loading.isStart);
        Assert.False(GameObject.Find("changer"));
        var bar = EngineObject.FindObjectOfType<LoadingPos>()!;
        var seen = new List<float>();
        // The condition runs once per frame and also records the bar, but only while "Loading" is
        // the active scene.
        Assert.True(host.RunUntil(() =>
        {
            if (SceneManager.GetActiveScene().Name == "Loading") seen.Add(bar.fillAmount);
            return SceneManager.GetActiveScene().Name == "ingame";
        }, 30));
        Assert.True(loading.isStart);
        // At least one value strictly between 0 and 1 proves that the bar showed progress and did
        // not jump from empty to full.
        Assert.True(seen.Any(v => v > 0f && v < 1f), string.Join(",", seen));
    }

    [Fact]
    public void The_road_at_full_black_kills_every_library_tween_and_runs_only_must_run_calls()
    {
        using var host = StartIn("Garage");
        var kept = new GameObject("kept");
        // The object outlives both scene changes, so if its tweens stop, that is because the road
        // killed them and not because their target was destroyed.
        EngineObject.DontDestroyOnLoad(kept);
        var log = new List<string>();
        Tweens.Scale(kept.Transform, 3f, 10f).SetRealTime().OnComplete(() => log.Add("scale done"));
        // The two delayed calls differ only in this mark. At black the marked one runs early, long
        // before its 10 s, while the plain one is dropped.
        Tweens.DelayedCall(10f, () => log.Add("coins"), kept, true).SetMustRun();
        Tweens.DelayedCall(10f, () => log.Add("plain"), kept, true);
        Loading.LoadScene("ingame", "Loading");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Loading", 100));
        Assert.Equal(new[] { "coins" }, log);
        float scaleAtBlack = kept.Transform.LocalScale.X;
        // The scale was on its way from 1 to 3 over 10 s and had only about half a second. It must
        // stop where it was, neither untouched nor pushed to its end value.
        Assert.InRange(scaleAtBlack, 1.01f, 1.5f);
        // Runs past the 10 s of all three tweens: a survivor would now add a line to the log or
        // change the scale.
        host.RunSeconds(11f);
        Assert.Equal(new[] { "coins" }, log);
        Assert.Equal(scaleAtBlack, kept.Transform.LocalScale.X);
    }

    /// <summary>
    /// The value is the time in seconds between arriving in "Garage" and starting the road, so that
    /// the road reaches black at different points of the older overlay's fade back.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void A_kept_fading_change_caught_by_the_road_still_fades_back_and_later_fades_work(float roadAfter)
    {
        using var host = StartIn("Cover");
        FadeEffect.DoChangeScene("Garage", 0.5f, 0.2f);
        var fade = FadeEffect.single!;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 100));
        // The road reaches full black 0.5 s after it starts, while the overlay is still fading back.
        host.RunSeconds(roadAfter, 1f / 60f);
        Loading.LoadScene("ingame", "Loading");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Loading", 100));
        // The road's kill also hits the tween that was clearing this overlay. The overlay must
        // still finish and destroy itself, or the screen would stay dark.
        Assert.True(host.RunUntil(() => !fade, 120), "veil left at " + (fade ? fade.faderAlpha : 0f));
        Assert.False(FadeEffect.single);

        var receiver = new GameObject("car").AddComponent<Receiver>();
        EngineObject.DontDestroyOnLoad(receiver.GameObject);
        // A leftover in FadeEffect.single would make this new fade be refused, so it shows that
        // the shared state was released.
        FadeEffect.DoFade(0.3f, receiver.GameObject, "DoRide", 0f);
        Assert.True(FadeEffect.single);
        host.RunSeconds(0.8f, 1f / 60f);
        Assert.Equal(1, receiver.Rides);
        Assert.False(FadeEffect.single);
    }

    [Fact]
    public void A_fade_stopped_before_full_black_drops_its_message_and_fades_back()
    {
        using var host = StartIn("ingame");
        var receiver = new GameObject("car").AddComponent<Receiver>();
        FadeEffect.DoFade(1f, receiver.GameObject, "DoRide", 0f);
        var fade = FadeEffect.single!;
        host.RunSeconds(0.5f, 0.05f);
        // Stops the fade halfway, at 0.5 s of 1 s. Black is never reached, so the message must be
        // dropped with a warning, and the overlay must go away instead of staying half dark.
        Tweens.KillAll();
        host.RunSeconds(0.6f, 0.05f);
        Assert.False(fade);
        Assert.Equal(0, receiver.Rides);
        Assert.True(host.Logs.Has(LogLevel.Warning, "the message \"DoRide\" is dropped"));
    }

    [Fact]
    public void A_second_request_during_the_fade_replaces_the_target()
    {
        using var host = StartIn("Cover");
        Loading.LoadScene("Cover", "Loading");
        host.Step(5);
        // Comes five frames into the first fade, before black. The running road is kept and ends
        // in "Garage" instead of "Cover".
        Loading.LoadScene("Garage", "Loading");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 400));
        host.RunSeconds(1f);
        Assert.False(GameObject.Find("changer"));
    }

    [Fact]
    public void An_unknown_scene_leaves_no_overlay_and_a_later_road_works()
    {
        using var host = StartIn("Cover");
        // Four different entry points get a scene that does not exist. Each must refuse before
        // creating an overlay, as there would be no scene change to take it away again.
        Loading.LoadScene("Nowhere", "Loading");
        ChangeScene.StartChange("Nowhere", 2);
        FadeEffect.DoChangeScene("Nowhere", 0.5f, 0.2f);
        SceneLoading.LoadLevel("Nowhere");
        Assert.False(GameObject.Find("changer"));
        Assert.False(FadeEffect.single);
        Assert.NotEqual("Nowhere", Loading.loadName);
        Assert.True(host.Logs.Has(LogLevel.Error, "unknown scene \"Nowhere\""));
        // Shows that the refused calls left nothing behind that blocks a valid one.
        Loading.LoadScene("Garage", "Loading");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 400));
    }

    [Fact]
    public void A_fade_messages_at_black_and_refuses_a_second_fade_while_it_runs()
    {
        using var host = StartIn("ingame");
        var receiver = new GameObject("car").AddComponent<Receiver>();
        TimeManager.scale = 0f;
        host.Step();
        FadeEffect.DoFade(1f, receiver.GameObject, "DoRide", 0f);
        var fade = FadeEffect.single!;
        host.RunSeconds(0.5f);
        // Arrives while the first fade is halfway and must be ignored: the receiver ends with one
        // ride, not two.
        FadeEffect.DoFade(1f, receiver.GameObject, "DoRide", 0f);
        // Brings the total to 1.05 s, just past black at 1 s. The message has been sent and the
        // overlay is still almost opaque.
        host.RunSeconds(0.55f);
        Assert.Equal(1, receiver.Rides);
        Assert.True(fade.faderAlpha > 0.9f);
        host.RunSeconds(1.1f);
        Assert.False(fade);
        Assert.False(FadeEffect.single);
        Assert.Equal(1, receiver.Rides);
    }

    [Fact]
    public void Timed_loading_climbs_then_changes_scene_with_a_fade()
    {
        using var host = GameTestHost.Start();
        // Builds a scene in code holding only a Loading component in timed mode, where the value
        // climbs with the clock over keepTime instead of following a real load.
        SceneManager.RegisterScene("TimedLoading", s =>
        {
            var l = new GameObject("l").AddComponent<Loading>();
            l.isAsync = false;
            l.keepTime = 2f;
        });
        host.LoadScene("TimedLoading");
        // Set before any time passes, because this is the scene entered when the timer is full.
        Loading.loadName = "Garage";
        var loading = EngineObject.FindObjectOfType<Loading>()!;
        host.RunSeconds(1f, 0.05f);
        // Half of the 2 s have passed, so about 0.5 is expected; the range leaves room for the
        // step size. After 2.05 s the value must be practically full.
        Assert.InRange(loading.value, 0.45f, 0.6f);
        host.RunSeconds(1.05f, 0.05f);
        Assert.True(loading.value >= 0.99f);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 100));
        Assert.Equal("TimedLoading", FadeEffect.LastSceneName);
    }

    [Fact]
    public void Joined_black_covers_run_their_actions_once_at_a_quarter()
    {
        using var host = StartIn("ingame");
        var ran = new List<string>();
        BlackScreen.PlayBlack(() => ran.Add("a"), 1f);
        host.RunSeconds(0.1f, 0.05f);
        // Joins the cover that is already running instead of starting its own.
        BlackScreen.PlayBlack(() => ran.Add("b"), 1f);
        host.RunSeconds(0.1f, 0.05f);
        Assert.Empty(ran);
        host.RunSeconds(0.1f, 0.05f);
        // The actions run at a quarter of the 1 s cover, at 0.25 s: not yet at 0.2 s, but done at
        // 0.3 s. "b" runs then too, although it was added only 0.2 s earlier, so it follows the
        // clock of the first cover.
        Assert.Equal(new[] { "a", "b" }, ran);
        // Runs beyond the end of the cover to show that neither action is repeated.
        host.RunSeconds(1f, 0.05f);
        Assert.Equal(new[] { "a", "b" }, ran);
    }
}
