/*
 * Checks curve and gradient evaluation by plain numbers, with no engine host: times before,
 * between and after the keys, keys given out of order, and no keys.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Animating;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void Linear_curve_holds_its_ends(float t, float v) => Assert.Equal(v, AnimationCurve.Linear(0, 0, 1, 2).Evaluate(t), 4);

    [Fact]
    public void Flat_tangents_make_an_s_and_unsorted_keys_still_evaluate()
    {
        // Zero tangents at both ends give 10 × (3t² − 2t³), so t = 0.25 yields 10 × 0.15625 =
        // 1.5625, where a straight line would give 2.5.
        var c = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal(5f, c.Evaluate(0.5f), 4);
        Assert.Equal(1.5625f, c.Evaluate(0.25f), 3);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }

    [Fact]
    public void Gradient_blends_colour_and_alpha_keys_apart()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        Assert.True(Color.Approximately(new Color(0.5f, 0f, 0.5f, 0f), g.Evaluate(0.5f)));
        Assert.True(Color.Approximately(new Color(0.75f, 0f, 0.25f, 0.5f), g.Evaluate(0.25f)));
        Assert.True(Color.Approximately(Color.White, new Gradient().Evaluate(0.4f)));
        g.Mode = GradientMode.Fixed;
        // Fixed mode takes the next key instead of blending: at 0.25 that is blue from time 1 and
        // alpha 0 from time 0.5.
        Assert.True(Color.Approximately(new Color(0f, 0f, 1f, 0f), g.Evaluate(0.25f)));
    }
}
