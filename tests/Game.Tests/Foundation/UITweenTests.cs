using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class UITweenTests
{
    internal sealed class Ear : MonoBehaviour
    {
        public readonly List<string> Heard = new();

        private void WUROUIShow() => Heard.Add("show");

        private void WUROUIHide() => Heard.Add("hide");
    }

    private static UITween Make(string name, float time = 1f)
    {
        var go = new GameObject(name);
        var t = go.AddComponent<UITween>();
        t.tweenName = name;
        t.tweenType = UITween.UITweenType.uiScale;
        t.showTime = t.hideTime = time;
        t.showStartScale = Vector3.Zero;
        t.showTargetScale = Vector3.One;
        t.hideScale = new Vector3(0.5f, 0.5f, 0.5f);
        return t;
    }

    [Fact]
    public void A_hide_during_a_show_ends_hidden_with_one_hide_follow_up()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var t = Make("Pause");
        t.useTweenOverCall = true;
        t.HideOverNextIDToPlayer = "Next";
        var next = Make("Next", 0.2f);
        int nextShows = 0;
        next.gameObjectShowCounter(() => nextShows++);
        t.Show();
        host.RunSeconds(0.5f);
        Assert.True(UITween.GetIsTweening("Pause"));
        t.Hide();
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
        host.RunSeconds(1.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), t.Transform.LocalScale);
        Assert.False(t.isTweening);
        Assert.Equal(1, nextShows);
    }

    [Fact]
    public void The_show_message_arrives_after_the_delay_even_after_a_snap()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var t = Make("Help");
        var ear = t.GameObject.AddComponent<Ear>();
        t.showDelayTime = 1f;
        UITween.ShowTween("Help");
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        host.RunSeconds(0.5f);
        UITween.SetTweenHide("Help");
        Assert.False(t.isTweening);
        Assert.Empty(ear.Heard);
        host.RunSeconds(0.6f);
        Assert.Equal(new[] { "show" }, ear.Heard);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), t.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Real_time_tweens_run_while_the_game_is_frozen(bool ignoreTimeScale, bool moves)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var t = Make("Pause");
        t.ignoreTimeScale = ignoreTimeScale;
        TimeManager.scale = 0f;
        host.Step();
        t.Show();
        host.RunSeconds(1.2f);
        Assert.Equal(moves, t.Transform.LocalScale == Vector3.One);
        Assert.Equal(!moves, t.isTweening);
    }

    [Fact]
    public void Names_reach_every_active_match_only_and_relative_shows_add_up()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var a = Make("Pause");
        var b = Make("Pause");
        var off = Make("Pause");
        off.GameObject.SetActive(false);
        var other = Make("Other");
        foreach (var t in new[] { a, b, off, other }) t.Transform.LocalScale = Vector3.Zero;
        UITween.SetTweenTarget("Pause");
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, off.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, other.Transform.LocalScale);
        Assert.False(UITween.GetIsTweening("Nothing"));

        var rel = Make("Rel", 0.2f);
        rel.tweenType = UITween.UITweenType.uiPosition;
        rel.isTransfromPosition = true;
        rel.isRelated = true;
        rel.showTargetPosition = new Vector3(1, 0, 0);
        rel.Show();
        host.RunSeconds(0.3f);
        rel.Show();
        host.RunSeconds(0.3f);
        Assert.Equal(2f, rel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_show_follow_up_can_hide_another_name_after_its_delay()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var t = Make("A", 0.2f);
        t.useTweenOverCall = true;
        t.ShowOverNextIDToPlayer = "B";
        t.showOverIsUseShow = false;
        t.ShowOverNextIDToPlayerDelay = 0.5f;
        var b = Make("B", 0.1f);
        b.SetTarget();
        t.Show();
        host.RunSeconds(0.4f);
        Assert.True(b.isShow);
        host.RunSeconds(0.5f);
        Assert.True(b.isHide);
    }
}

internal static class UITweenTestExtensions
{
    /// <summary>Counts the shows of a tween through its show message.</summary>
    public static void gameObjectShowCounter(this UITween t, Action onShow) => t.GameObject.AddComponent<ShowCounter>().OnShow = onShow;

    internal sealed class ShowCounter : MonoBehaviour
    {
        public Action? OnShow;

        private void WUROUIShow() => OnShow?.Invoke();
    }
}
