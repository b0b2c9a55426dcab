/*
 * Runs the same two tests over each shortcut: it must bring the real property to its half-time
 * value and then finish, and it must stop without completing when its target is destroyed. Kinds
 * lists the names, and Start turns a name into a fresh object with its tween already created,
 * wrapped in a Case. The tests set a linear ease before the first step, because the expected half
 * values hold only for even progress.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Tweening;

/// <summary>The tween shortcuts on the engine's own components, each halfway through a 1 s linear tween.</summary>
public class TweenTargetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A started shortcut: what it drives, how to read it, the value at half time, and what to destroy.</summary>
    private sealed record Case(Tween Tween, Func<float> Read, float Half, EngineObject Target);

    /// <summary>
    /// Each name must match a case in Start, which throws an ArgumentException for an unknown one;
    /// a new shortcut therefore needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "image colour", "text alpha", "image fill", "sprite colour", "light colour", "canvas group alpha",
        "anchored position", "anchored position 3D", "size delta", "renderer material colour", "material colour",
    };

    private static Case Start(string kind)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "image colour":
            {
                var img = go.AddComponent<Image>();
                img.Color = new Color(1, 1, 1, 1);
                return new Case(img.TweenColor(new Color(0, 0, 0, 1), 1f), () => img.Color.R, 0.5f, img);
            }
            case "text alpha":
            {
                var text = go.AddComponent<Text>();
                // The start value is the component's default alpha, so reading 0.5 half way to 0
                // relies on that default being 1.
                return new Case(text.TweenAlpha(0f, 1f), () => text.Color.A, 0.5f, text);
            }
            case "image fill":
            {
                var img = go.AddComponent<Image>();
                img.FillAmount = 0f;
                return new Case(img.TweenFill(1f, 1f), () => img.FillAmount, 0.5f, img);
            }
            case "sprite colour":
            {
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Color = new Color(0, 0, 0, 1);
                return new Case(sr.TweenColor(new Color(0, 1, 0, 1), 1f), () => sr.Color.G, 0.5f, sr);
            }
            case "light colour":
            {
                var light = go.AddComponent<Light>();
                light.Color = new Color(0, 0, 0, 1);
                return new Case(light.TweenColor(new Color(0, 0, 1, 1), 1f), () => light.Color.B, 0.5f, light);
            }
            case "canvas group alpha":
            {
                var group = go.AddComponent<CanvasGroup>();
                // From the default alpha of 1 down to 0.2, half way is 0.6.
                return new Case(group.TweenAlpha(0.2f, 1f), () => group.Alpha, 0.6f, group);
            }
            case "anchored position":
            {
                var rect = go.AddComponent<RectTransform>();
                rect.AnchoredPosition3D = new Vector3(0, 0, 5);
                // The two-dimensional shortcut must leave Z alone. Adding Z to the reading checks
                // both at once: X is 50 at half time and Z is still 5, which makes 55.
                return new Case(rect.TweenAnchorPos(new Vector2(100, 0), 1f), () => rect.AnchoredPosition3D.X + rect.AnchoredPosition3D.Z, 55f, rect);
            }
            case "anchored position 3D":
            {
                var rect = go.AddComponent<RectTransform>();
                return new Case(rect.TweenAnchorPos3D(new Vector3(0, 0, -40), 1f), () => rect.AnchoredPosition3D.Z, -20f, rect);
            }
            case "size delta":
            {
                var rect = go.AddComponent<RectTransform>();
                rect.SizeDelta = new Vector2(100, 100);
                return new Case(rect.TweenSizeDelta(new Vector2(300, 100), 1f), () => rect.SizeDelta.X, 200f, rect);
            }
            case "renderer material colour":
            {
                var mr = go.AddComponent<MeshRenderer>();
                var shared = new Material((Shader?)null);
                shared.SetColor("_Tint", new Color(0, 0, 0, 1));
                mr.SharedMaterial = shared;
                // The reading adds the red of both materials, so it is 0.5 + 0 only while the
                // shared one stays black; a change to the shared material would raise the sum.
                var tween = mr.TweenColor(new Color(1, 0, 0, 1), 1f, "_Tint");
                // The renderer tweens its own copy; the shared material stays as it was.
                return new Case(tween, () => mr.Material!.GetColor("_Tint").R + shared.GetColor("_Tint").R, 0.5f, mr);
            }
            case "material colour":
            {
                // The target here is the material itself and not a component, so its tween is tied
                // to the material's life and not to the GameObject's.
                var m = new Material((Shader?)null) { Color = new Color(0, 0, 0, 1) };
                return new Case(m.TweenColor(new Color(1, 1, 1, 1), 1f), () => m.Color.R, 0.5f, m);
            }
        }
        throw new ArgumentException(kind);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_shortcut_drives_the_real_component_to_its_end(string kind)
    {
        var c = Start(kind);
        c.Tween.SetEase(Ease.Linear);
        Assert.True(Tweens.IsTweening(c.Target));
        _host.RunSeconds(0.5f, 0.05f);
        Assert.Equal(c.Half, c.Read(), 3);
        // Runs to 1.1 s in all: the two frames past the end keep rounding in the summed steps from
        // leaving the tween just short of done.
        _host.RunSeconds(0.6f, 0.05f);
        Assert.True(c.Tween.IsComplete);
        Assert.False(Tweens.IsTweening(c.Target));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_dies_with_its_target(string kind)
    {
        var c = Start(kind);
        c.Tween.SetEase(Ease.Linear);
        int calls = 0;
        c.Tween.OnComplete(() => calls++);
        _host.RunSeconds(0.5f, 0.05f);
        // Destroys the target itself and not the GameObject, so the tween has to watch the exact
        // object it was started on.
        EngineObject.DestroyImmediate(c.Target);
        // Runs to 1.5 s, past the point where a surviving tween would have completed and raised
        // calls.
        _host.RunSeconds(1f, 0.05f);
        Assert.Equal(0, calls);
        Assert.False(c.Tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sprite_renderer_colour_shortcut_picks_the_tint_not_the_material()
    {
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        var m = new Material((Shader?)null) { Color = new Color(0, 0, 0, 1) };
        sr.SharedMaterial = m;
        // The tint and the material's colour both start black, so the one that turns white shows
        // which of them the shortcut drives.
        sr.Color = new Color(0, 0, 0, 1);
        sr.TweenColor(new Color(1, 1, 1, 1), 1f).SetEase(Ease.Linear);
        _host.RunSeconds(1.1f, 0.05f);
        Assert.Equal(1f, sr.Color.R);
        Assert.Equal(0f, m.Color.R);
    }
}
