/*
 * Checks that image buttons sharing a TypeName act as one group in which a single named member is
 * on. Members join the static allChangeImage table, and ChangeImageState goes through a group,
 * swapping sprites and playing show or hide tweens. Because that table is shared by the whole
 * process, each test makes a unique group name from a Guid so that members from other tests can't
 * mix in.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class ChangeImageTests
{
    private static ChangeImage Member(string group, string name, Sprite on, Sprite off)
    {
        var go = new GameObject(name);
        // The object stays inactive until its fields are filled, so the component already has its
        // group name and sprites when activation starts it.
        go.SetActive(false);
        var tween = go.AddComponent<UITween>();
        tween.tweenType = UITween.UITweenType.uiScale;
        tween.showTargetScale = Vector3.One;
        tween.hideScale = Vector3.Zero;
        tween.showTime = tween.hideTime = 0.1f;
        var m = go.AddComponent<ChangeImage>();
        m.TypeName = group;
        m.ImageName = name;
        m.ActivateImage = on;
        m.NoActivateImage = off;
        m.isImageChange = true;
        go.SetActive(true);
        return m;
    }

    [Fact]
    public void Only_the_named_member_turns_on_and_the_active_others_hide()
    {
        using var host = GameTestHost.Start();
        string group = "Garage-" + Guid.NewGuid().ToString("N");
        Sprite on = UiKit.Sprite(), off = UiKit.Sprite();
        var a = Member(group, "A", on, off);
        var b = Member(group, "B", on, off);
        var c = Member(group, "C", on, off);
        // Member adds neither an image nor a button, so the component has to provide both itself.
        Assert.NotNull(a._image);
        Assert.NotNull(a.button);
        Assert.Same(a.GetComponent<UITween>(), a.UiAnimation);

        ChangeImage.ChangeImageState(group, "A");
        Assert.True(a.isActivate);
        Assert.Same(on, a._image!.Sprite);
        Assert.True(a.UiAnimation!.isShow);

        // Turning B on must also turn A off, because A was the active one: it gets the off sprite
        // and plays its hide tween.
        ChangeImage.ChangeImageState(group, "B");
        Assert.True(b.isActivate);
        Assert.Same(on, b._image!.Sprite);
        Assert.True(b.UiAnimation!.isShow);
        Assert.False(a.isActivate);
        Assert.Same(off, a._image.Sprite);
        Assert.True(a.UiAnimation.isHide);
        // C was never on, so it neither swaps nor plays.
        Assert.False(c.isActivate);
        Assert.Null(c._image!.Sprite);
        Assert.False(c.UiAnimation!.isShow || c.UiAnimation.isHide);
    }

    [Fact]
    public void An_unknown_group_is_logged_and_destroyed_members_leave_their_group()
    {
        using var host = GameTestHost.Start();
        string group = "Tabs-" + Guid.NewGuid().ToString("N");
        // This call has to come before any Member call, while the group name is still unknown.
        ChangeImage.ChangeImageState(group, "A");
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("不存在该类型--->" + group));

        Sprite on = UiKit.Sprite(), off = UiKit.Sprite();
        var a = Member(group, "A", on, off);
        var b = Member(group, "B", on, off);
        EngineObject.DestroyImmediate(a.GameObject);
        ChangeImage.ChangeImageState(group, "B");
        Assert.True(b.isActivate);
        // The destroyed A must be gone from the list itself, not just skipped, or it would build
        // up in the static table.
        Assert.Equal(new[] { b }, ChangeImage.allChangeImage[group]);

        // Without a type name the member stays out of every group.
        var loose = new GameObject("Loose").AddComponent<ChangeImage>();
        Assert.DoesNotContain(ChangeImage.allChangeImage.Values, g => g.Contains(loose));
    }
}
