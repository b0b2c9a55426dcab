/*
 * Checks UITween's shows, hides and snaps, by instance and by tween name. UITweenTests covers the
 * flow: interruption, follow-ups, delays, frozen time and name matching. UITweenKindTests sends
 * each animated property through one common sequence and reads it on a shared 0 to 10 scale. Each
 * class has its own Make, which sets distinct start, shown and hidden values so that a reading
 * tells the state, and host.RunSeconds moves time between readings.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class UITweenTests
{
    /// <summary>
    /// Records the messages a tween sends to its own object. The methods are private and reached by
    /// name, so renaming one would leave the list empty without a compile error.
    /// </summary>
    internal sealed class Ear : MonoBehaviour
    {
        public readonly List<string> Heard = new();

        private void WUROUIShow() => Heard.Add("show");

        private void WUROUIHide() => Heard.Add("hide");
    }

    /// <summary>
    /// A scale of 0 means show start, 1 shown and 0.5 hidden. The name serves both as object name
    /// and as tween name, and show and hide last equally long.
    /// </summary>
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
        // Follow-ups are found by tween name, so this must equal the name given to the next tween.
        t.HideOverNextIDToPlayer = "Next";
        var next = Make("Next", 0.2f);
        int nextShows = 0;
        next.gameObjectShowCounter(() => nextShows++);
        t.Show();
        // Half of the one-second show, so Hide comes while it is still running.
        host.RunSeconds(0.5f);
        Assert.True(UITween.GetIsTweening("Pause"));
        t.Hide();
        // Hide first completes the interrupted show, jumping to the shown scale, and then animates
        // from there.
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
        // Long enough for the one-second hide and the 0.2 second show that follows it.
        host.RunSeconds(1.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), t.Transform.LocalScale);
        Assert.False(t.isTweening);
        // Exactly one: the interrupted show must not start a follow-up of its own.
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
        // The start scale is applied at once, although the movement waits for the delay.
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        host.RunSeconds(0.5f);
        // The snap ends the tween at 0.5 s but leaves the pending message alone, so nothing has
        // been heard yet.
        UITween.SetTweenHide("Help");
        Assert.False(t.isTweening);
        Assert.Empty(ear.Heard);
        // Brings the total to 1.1 s, past the one-second delay. The message arrives, yet the scale
        // stays at the hidden value, so the show itself does not resume.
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
        // Lets the zero scale reach the engine's clock before the show starts.
        host.Step();
        t.Show();
        host.RunSeconds(1.2f);
        Assert.Equal(moves, t.Transform.LocalScale == Vector3.One);
        // Without ignoreTimeScale the tween makes no progress and stays in its running state.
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
        // Zero differs from the target of 1, so an object that was not reached can be recognised.
        foreach (var t in new[] { a, b, off, other }) t.Transform.LocalScale = Vector3.Zero;
        UITween.SetTweenTarget("Pause");
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, off.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, other.Transform.LocalScale);
        Assert.False(UITween.GetIsTweening("Nothing"));

        var rel = Make("Rel", 0.2f);
        rel.tweenType = UITween.UITweenType.uiPosition;
        // Selects the transform's local position, which is what is read at the end; no
        // RectTransform is needed.
        rel.isTransfromPosition = true;
        rel.isRelated = true;
        rel.showTargetPosition = new Vector3(1, 0, 0);
        rel.Show();
        host.RunSeconds(0.3f);
        // A relative target is added to the present position: 0 + 1 after the first show, 1 + 1
        // after the second.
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
        // Turns the follow-up into a hide of B instead of a show.
        t.showOverIsUseShow = false;
        t.ShowOverNextIDToPlayerDelay = 0.5f;
        var b = Make("B", 0.1f);
        // Puts B in the shown state first, so the later change to hidden can be seen.
        b.SetTarget();
        t.Show();
        // The follow-up is due at 0.2 s of show plus 0.5 s of delay, so B must still be shown at
        // 0.4 s. By 0.9 s its 0.1 s hide is over as well.
        host.RunSeconds(0.4f);
        Assert.True(b.isShow);
        host.RunSeconds(0.5f);
        Assert.True(b.isHide);
    }
}

public class UITweenKindTests
{
    /// <summary>An element set up for one kind: its tween, and two read-outs of the animated property on one scale.</summary>
    private sealed record Element(UITween Tween, Func<Vector2> Read);

    /// <summary>
    /// These names are also the keys of the switch in Make; a name without a case there would be
    /// treated as an image colour.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "anchored position", "local position", "scale", "rotation", "size", "image colour", "text colour", "sprite colour",
    };

    // Each kind goes from a start value of 0 to a shown value of 10 (colours 0 to 1) and hides to 4 (0.4).
    private static Element Make(string kind)
    {
        var go = new GameObject(kind);
        var t = go.AddComponent<UITween>();
        t.tweenName = kind;
        t.showTime = t.hideTime = 1f;
        var tr = go.Transform;
        switch (kind)
        {
            case "anchored position":
            {
                var rect = go.AddComponent<RectTransform>();
                t.tweenType = UITween.UITweenType.uiPosition;
                (t.showStartPosition, t.showTargetPosition, t.hidePosition) = (Vector3.Zero, new Vector3(10, 0, 0), new Vector3(4, 0, 0));
                // The one-argument Vector2 fills both components, so a kind with a single number
                // to read passes through the same check as those with two.
                return new Element(t, () => new Vector2(rect.AnchoredPosition3D.X));
            }
            case "local position":
                t.tweenType = UITween.UITweenType.uiPosition;
                t.isTransfromPosition = true;
                (t.showStartPosition, t.showTargetPosition, t.hidePosition) = (Vector3.Zero, new Vector3(0, 10, 0), new Vector3(0, 4, 0));
                return new Element(t, () => new Vector2(tr.LocalPosition.Y));
            case "scale":
                t.tweenType = UITween.UITweenType.uiScale;
                (t.showStartScale, t.showTargetScale, t.hideScale) = (Vector3.Zero, new Vector3(10), new Vector3(4));
                // X and Z are read, so scaling a single axis would be noticed.
                return new Element(t, () => new Vector2(tr.LocalScale.X, tr.LocalScale.Z));
            case "rotation":
                t.tweenType = UITween.UITweenType.uiRotate;
                (t.showStartAngle, t.showTargetAngle, t.hideAngle) = (Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 4));
                // Gives the signed difference from 0, so an angle slightly below zero does not
                // read as almost 360.
                return new Element(t, () => new Vector2(Mathf.DeltaAngle(0, tr.LocalEulerAngles.Z)));
            case "size":
            {
                var rect = go.AddComponent<RectTransform>();
                t.tweenType = UITween.UITweenType.uiRectTransfrom;
                (t.showStartSize, t.showTargetSize, t.hideSize) = (Vector2.Zero, new Vector2(10, 20), new Vector2(4, 8));
                // Heights are twice the widths (20 to 10, 8 to 4), and halving brings both to one
                // expected number.
                return new Element(t, () => new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y / 2));
            }
            default:
            {
                Func<Color> color;
                if (kind == "sprite colour")
                {
                    var sr = go.AddComponent<SpriteRenderer>();
                    // Makes the tween drive the SpriteRenderer; the other colour kinds use a
                    // Graphic.
                    t.isSprite = true;
                    color = () => sr.Color;
                }
                else
                {
                    Graphic g = kind == "text colour" ? go.AddComponent<Text>() : go.AddComponent<Image>();
                    color = () => g.Color;
                }
                t.tweenType = UITween.UITweenType.uiColor;
                (t.showStartColor, t.showTargetColor, t.hideColor) = (new Color(0, 0, 0, 0), new Color(1, 1, 1, 1), new Color(0.4f, 0.4f, 0.4f, 0.4f));
                // Colours run from 0 to 1, and the factor 10 puts them on the common scale. Red
                // and alpha are read, so a fade that leaves alpha untouched would fail.
                return new Element(t, () => { var c = color(); return new Vector2(c.R, c.A) * 10f; });
            }
        }
    }

    /// <summary>
    /// Both components must lie within 0.05 of the expected value, which allows for rounding over
    /// many small steps.
    /// </summary>
    private static void Near(float expected, Vector2 v, string what) =>
        Assert.True(MathF.Abs(v.X - expected) < 0.05f && MathF.Abs(v.Y - expected) < 0.05f, what + ": " + v);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_shows_hides_and_snaps_its_property(string kind)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var e = Make(kind);
        UITween.ShowTween(kind);
        Near(0f, e.Read(), "jumps to the show start");
        host.RunSeconds(0.5f, 0.05f);
        Near(5f, e.Read(), "halfway through the show");
        Assert.True(UITween.GetIsTweening(kind));
        host.RunSeconds(0.6f, 0.05f);
        Near(10f, e.Read(), "shown");
        Assert.False(e.Tween.isTweening);

        UITween.HideTween(kind);
        host.RunSeconds(0.5f, 0.05f);
        // The hide runs from 10 to 4, so its middle is 7.
        Near(7f, e.Read(), "halfway through the hide");
        UITween.SetTweenTarget(kind);
        Near(10f, e.Read(), "snapped shown");
        // Longer than the half second the hide had left, so a tween that survived the snap would
        // have moved the value by now.
        host.RunSeconds(1f, 0.05f);
        Near(10f, e.Read(), "the snap stopped the hide");
        UITween.SetTweenHide(kind);
        Near(4f, e.Read(), "snapped hidden");
        // This snaps to the beginning of a show, 0, and not to the shown value, which
        // SetTweenTarget gives.
        UITween.SetTweenShow(kind);
        Near(0f, e.Read(), "snapped to the show start");
    }

    [Fact]
    public void Kinds_without_their_element_are_skipped_and_the_others_of_the_name_still_play()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var bare = new GameObject("bare").AddComponent<UITween>();
        bare.tweenName = "Panel";
        // A colour tween on an object without any graphic has nothing to animate, so it must not
        // count as running.
        bare.tweenType = UITween.UITweenType.uiColor;
        var sized = Make("size");
        // Gives both tweens one name, so a single call reaches the bare one and the sized one, and
        // the first must not stop the second.
        sized.Tween.tweenName = "Panel";
        UITween.ShowTween("Panel");
        host.RunSeconds(1.1f, 0.05f);
        Assert.False(bare.isTweening);
        Near(10f, sized.Read(), "the sized match");
    }

    [Fact]
    public void Shows_use_any_ease_and_loop_kind_of_the_library()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var bounce = Make("scale");
        bounce.Tween.showEase = Ease.OutBounce;
        var yoyo = Make("anchored position");
        yoyo.Tween.tweenName = "yoyo";
        // Two loops of one second with Yoyo go from 0 to 10 and back to 0.
        yoyo.Tween.showLoopTime = 2;
        yoyo.Tween.showLoopType = LoopType.Yoyo;
        bounce.Tween.Show();
        yoyo.Tween.Show();
        host.RunSeconds(0.5f, 0.05f);
        // With a start of 0 and a target of 10, the value is the eased fraction times 10.
        Near(10f * EaseFunctions.OutBounce(0.5f), bounce.Read(), "out-bounce at half time");
        host.RunSeconds(1f, 0.05f);
        // At 1.5 s the second loop is half done, so the value is 5 again, this time falling.
        Near(5f, yoyo.Read(), "on its way back");
        Assert.True(yoyo.Tween.isTweening);
        // Passes the end at 2 s; an even number of Yoyo loops finishes at the start value.
        host.RunSeconds(0.6f, 0.05f);
        Near(0f, yoyo.Read(), "back at the start after two rounds");
        Assert.False(yoyo.Tween.isTweening);
    }
}

internal static class UITweenTestExtensions
{
    /// <summary>Counts the shows of a tween through its show message.</summary>
    public static void gameObjectShowCounter(this UITween t, Action onShow) => t.GameObject.AddComponent<ShowCounter>().OnShow = onShow;

    internal sealed class ShowCounter : MonoBehaviour
    {
        /// <summary>
        /// Assigned only after AddComponent has returned, so it can be null until then, and the
        /// call below allows for that.
        /// </summary>
        public Action? OnShow;

        /// <summary>
        /// Reached by message name like the one in Ear, so the count depends on the tween sending
        /// its show message to this object.
        /// </summary>
        private void WUROUIShow() => OnShow?.Invoke();
    }
}
