/*
 * Drives the slider, toggle, input field, button and image through a headless host with injected
 * pointer and keyboard input. Each test builds one control and usually steps a frame so that it is
 * in place before it is hit. Where a control reports through events, a listener collects the
 * values, so the tests check both the final state and how often it was announced.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class ControlTests
{
    [Fact]
    public void Slider_clamps_and_follows_the_pointer()
    {
        using var host = HeadlessHost.Start();
        var bar = UiKit.Image("Slider", UiKit.Canvas().Transform, new Vector2(300, 300), new Vector2(200, 20));
        var s = bar.GameObject.AddComponent<Slider>();
        s.MinValue = 10;
        s.MaxValue = 20;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.Value = 50;
        Assert.Equal(20, s.Value);
        s.Value = -3;
        Assert.Equal(10, s.Value);
        host.Step();

        // The bar is centred at x 300 and 200 wide, so it spans 200 to 400; x 250 gives 10 + 0.25
        // * (20 - 10) = 12.5.
        InputInjection.MoveMouse(new Vector2(250, 300));   // a quarter along
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        Assert.Equal(12.5f, s.Value, 3);
        // The button is still down, so the drag goes on beyond the bar's end and the value stops
        // at the maximum.
        InputInjection.MoveMouse(new Vector2(500, 300));
        host.Step(2);
        Assert.Equal(20, s.Value);
        // The listener gets the clamped values, 20 and 10 rather than 50 and -3, and a second
        // frame at the same end adds no further entry.
        Assert.Equal(new[] { 20f, 10f, 12.5f, 20f }, seen);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_the_change()
    {
        using var host = HeadlessHost.Start();
        var img = UiKit.Image("Toggle", UiKit.Canvas().Transform, new Vector2(100, 100), new Vector2(40, 40));
        var check = UiKit.Image("Check", img.Transform, new Vector2(20, 20), new Vector2(20, 20));
        var t = img.GameObject.AddComponent<Toggle>();
        t.Graphic = check;
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.False(check.Enabled);
        UiDriver.Click(host, "Canvas/Toggle");
        Assert.True(t.IsOn);
        Assert.True(check.Enabled);
        t.SetIsOnWithoutNotify(false);
        // Only the click is reported; the silent setter leaves the list as it was.
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void Input_field_takes_typing_and_ends_the_edit_on_enter()
    {
        using var host = HeadlessHost.Start();
        var img = UiKit.Image("Field", UiKit.Canvas().Transform, new Vector2(300, 300), new Vector2(200, 40));
        var label = UiKit.Rect("Text", img.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 40)).GameObject.AddComponent<Text>();
        var field = img.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Step();

        UiDriver.Click(host, "Canvas/Field");
        Assert.True(field.IsFocused);
        InputInjection.Type("abcdefg");
        host.Step();
        // The limit of 5 cuts the typed text, so Backspace then removes the e and Enter ends the
        // edit with "abcd".
        Assert.Equal("abcde", field.Text);
        InputInjection.KeyDown(KeyCode.Backspace);
        host.Step();
        InputInjection.KeyUp(KeyCode.Backspace);
        InputInjection.KeyDown(KeyCode.Return);
        host.Step();
        Assert.Equal(new[] { "abcd" }, ended);
        Assert.Equal("abcd", label.Content);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Button_tints_its_graphic_and_ignores_clicks_while_not_interactable()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var b = UiKit.Button("B", UiKit.Canvas().Transform, new Vector2(100, 100), new Vector2(80, 40), clicks);
        b.Interactable = false;
        host.Step();
        UiDriver.Click(host, "Canvas/B");
        Assert.Empty(clicks);
        // The tint is read before the control is enabled again, while the disabled colour applies.
        Assert.Equal(ColorBlock.Default.DisabledColor, b.TargetGraphic!.TintColor);
        b.Interactable = true;
        UiDriver.Click(host, "Canvas/B");
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void Image_fill_and_native_size()
    {
        using var host = HeadlessHost.Start();
        var img = UiKit.Image("I", UiKit.Canvas().Transform, Vector2.Zero, new Vector2(10, 10));
        img.FillAmount = 1.7f;
        Assert.Equal(1f, img.FillAmount);
        img.FillAmount = float.NaN;
        // NaN fails every comparison, so a plain range check would let it through; it must end as
        // 0.
        Assert.Equal(0f, img.FillAmount);
        img.Sprite = Sprite.Create(new Texture2D(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f));
        img.SetNativeSize();
        // The size comes from the sprite's 64 x 32 rectangle and replaces the 10 x 10 given at the
        // start.
        Assert.Equal(new Vector2(64, 32), img.RectTransform.Rect.Size);
    }
}
