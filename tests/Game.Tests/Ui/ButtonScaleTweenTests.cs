/*
 * Checks the press-and-release scaling of buttons and the audio source made for click sounds. The
 * first test sends mouse input through the whole UI path, while the others call the pointer
 * handlers directly and then let time run until the tween has settled. Comparisons allow a small
 * tolerance because the scales come from an animation.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class ButtonScaleTweenTests
{
    private static Image PlacedButton(string name)
    {
        var canvas = UiKit.Canvas();
        var img = UiKit.Image(name, canvas.Transform);
        // The button needs a real area, since the simulated mouse has to hit it at its centre.
        img.RectTransform.SizeDelta = new Vector2(200, 100);
        img.GameObject.AddComponent<Button>();
        return img;
    }

    [Fact]
    public void A_press_pops_the_button_and_a_release_brings_it_back_on_real_time()
    {
        using var host = GameTestHost.Start();
        var img = PlacedButton("Play");
        var pop = img.GameObject.AddComponent<ButtonScaleTween>();
        // Game time is stopped here, so the scale can only reach 1.1 if the tween runs on unscaled
        // time.
        TimeManager.scale = 0f;
        host.Step();
        InputInjection.MoveMouse(UiKit.Centre(img.RectTransform));
        // A frame runs after each input change, so the hover, the press and the release are each
        // seen separately.
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(1.1f), img.Transform.LocalScale) < 1e-3f, $"scale {img.Transform.LocalScale}");
        InputInjection.MouseUp();
        host.Step();
        host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(Vector3.One, img.Transform.LocalScale) < 1e-3f, $"scale {img.Transform.LocalScale}");
        // With no animRoot the button scales its own transform, and the field is left null.
        Assert.Null(pop.animRoot);
    }

    [Fact]
    public void The_pointer_leaving_scales_the_anim_root_back()
    {
        using var host = GameTestHost.Start();
        var img = PlacedButton("Garage");
        var root = new GameObject("Root").Transform;
        var pop = img.GameObject.AddComponent<ButtonScaleTween>();
        pop.animRoot = root;
        pop.scaleTarget = new Vector3(2f);
        pop.OnPointerDown(new PointerEventData());
        host.RunSeconds(0.5f);
        Assert.Equal(2f, root.LocalScale.X, 3);
        Assert.Equal(1f, img.Transform.LocalScale.X, 3);
        // No release is sent: leaving the button is enough to undo the press. The button's own
        // scale stays at 1 throughout, because animRoot takes its place.
        pop.OnPointerExit(new PointerEventData());
        host.RunSeconds(0.5f);
        Assert.Equal(1f, root.LocalScale.X, 3);
    }

    [Fact]
    public void A_relative_fly_reward_button_pops_around_its_own_scale_worked_out_once()
    {
        using var host = GameTestHost.Start();
        var img = PlacedButton("Gift");
        img.Transform.LocalScale = new Vector3(0.8f);
        var pop = img.GameObject.AddComponent<ButtonScaleTween_FlyReward>();
        // A relative target is the default 1.1 times the button's own scale: 1.1 * 0.8 = 0.88. The
        // flag stops this being done again on the next press; multiplying the stored target once
        // more would give 0.704.
        pop.isRelative = true;
        pop.OnPointerDown(new PointerEventData());
        Assert.True(pop.hasCaculateScaleValue);
        Assert.Equal(0.88f, pop.scaleTarget.X, 4);
        Assert.Equal(0.8f, pop.oldScale.X, 4);
        host.RunSeconds(0.5f);
        Assert.Equal(0.88f, img.Transform.LocalScale.X, 3);
        pop.OnPointerUp(new PointerEventData());
        host.RunSeconds(0.5f);
        Assert.Equal(0.8f, img.Transform.LocalScale.X, 3);
        pop.OnPointerDown(new PointerEventData());
        Assert.Equal(0.88f, pop.scaleTarget.X, 4);

        // When not relative, the target stays an absolute 1.1 even though this button is at 0.5.
        var plain = PlacedButton("Coins").GameObject.AddComponent<ButtonScaleTween_FlyReward>();
        plain.Transform.LocalScale = new Vector3(0.5f);
        plain.OnPointerDown(new PointerEventData());
        Assert.False(plain.hasCaculateScaleValue);
        Assert.Equal(1.1f, plain.scaleTarget.X, 4);
    }

    [Fact]
    public void The_click_sound_gets_its_own_quiet_source()
    {
        using var host = GameTestHost.Start();
        // No AudioSource is added here, so the one found must have been made by ButtonSound.
        var sound = new GameObject("Button").AddComponent<ButtonSound>();
        host.Step();
        var source = sound.GetComponent<AudioSource>();
        Assert.NotNull(source);
        Assert.Same(source, sound.source);
        Assert.False(source!.Loop);
        Assert.False(source.IsPlaying);
    }
}
