/*
 * Pins the ease curves at progress 0, 0.5 and 1 through EaseFunctions.Evaluate, to four decimals.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Midpoints follow from the formulas: InQuad is 0.5 * 0.5 = 0.25 and InExpo is 2^-5 = 0.03125.
    /// An In ease and its Out twin mirror each other, so their midpoints add up to 1, as with
    /// -0.0876975 and 1.0876975 for the back pair. The back and elastic rows also show that results
    /// may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.866025f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Each_ease_starts_at_0_ends_at_1_and_has_its_midpoint(Ease ease, float mid)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(mid, EaseFunctions.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Every_named_ease_is_pinned_at_its_ends()
    {
        // Walks the enum itself, so a member added later is checked without a table row.
        foreach (var e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(e, 0f), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(e, 1f), 4);
        }
    }
}
