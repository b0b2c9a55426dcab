using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class SceneRoadTests
{
    internal sealed class Receiver : MonoBehaviour
    {
        public int Rides;

        private void DoRide() => Rides++;
    }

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
        TimeManager.scale = 0f;
        host.Step();
        tweened.Show();
        Loading.LoadScene("ingame", "Loading");
        var changer = GameObject.Find("changer")!.GetComponent<ChangeScene>()!;
        Assert.Equal(2f, changer.addtime);
        host.Step(29, 1f / 60f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        host.Step(2, 1f / 60f);
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
        Assert.Equal("Garage", ChangeScene.lastSceneName);
        Assert.Equal(0, SimpleTweens.Count);

        // "Loading" sets the speed to 1 and starts the load after 1 s of game time; the overlay goes after its fade back.
        host.Step();
        Assert.Equal(1f, TimeManager.scale);
        host.RunSeconds(0.9f);
        var loading = EngineObject.FindObjectOfType<Loading>()!;
        Assert.False(loading.isStart);
        Assert.False(GameObject.Find("changer"));
        var bar = EngineObject.FindObjectOfType<LoadingPos>()!;
        var seen = new List<float>();
        Assert.True(host.RunUntil(() =>
        {
            if (SceneManager.GetActiveScene().Name == "Loading") seen.Add(bar.fillAmount);
            return SceneManager.GetActiveScene().Name == "ingame";
        }, 30));
        Assert.True(loading.isStart);
        Assert.True(seen.Any(v => v > 0f && v < 1f), string.Join(",", seen));
    }

    [Fact]
    public void A_second_request_during_the_fade_replaces_the_target()
    {
        using var host = StartIn("Cover");
        Loading.LoadScene("Cover", "Loading");
        host.Step(5);
        Loading.LoadScene("Garage", "Loading");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 400));
        host.RunSeconds(1f);
        Assert.False(GameObject.Find("changer"));
    }

    [Fact]
    public void An_unknown_scene_leaves_no_overlay_and_a_later_road_works()
    {
        using var host = StartIn("Cover");
        Loading.LoadScene("Nowhere", "Loading");
        ChangeScene.StartChange("Nowhere", 2);
        FadeEffect.DoChangeScene("Nowhere", 0.5f, 0.2f);
        SceneLoading.LoadLevel("Nowhere");
        Assert.False(GameObject.Find("changer"));
        Assert.False(FadeEffect.single);
        Assert.NotEqual("Nowhere", Loading.loadName);
        Assert.True(host.Logs.Has(LogLevel.Error, "unknown scene \"Nowhere\""));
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
        FadeEffect.DoFade(1f, receiver.GameObject, "DoRide", 0f);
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
        SceneManager.RegisterScene("TimedLoading", s =>
        {
            var l = new GameObject("l").AddComponent<Loading>();
            l.isAsync = false;
            l.keepTime = 2f;
        });
        host.LoadScene("TimedLoading");
        Loading.loadName = "Garage";
        var loading = EngineObject.FindObjectOfType<Loading>()!;
        host.RunSeconds(1f, 0.05f);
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
        BlackScreen.PlayBlack(() => ran.Add("b"), 1f);
        host.RunSeconds(0.1f, 0.05f);
        Assert.Empty(ran);
        host.RunSeconds(0.1f, 0.05f);
        Assert.Equal(new[] { "a", "b" }, ran);
        host.RunSeconds(1f, 0.05f);
        Assert.Equal(new[] { "a", "b" }, ran);
    }
}
