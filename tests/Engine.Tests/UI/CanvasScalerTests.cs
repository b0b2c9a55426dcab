/*
 * Asks one long-lived CanvasScaler for its factor through a run of screen sizes and settings, and
 * compares each answer with that of a scaler made for that single question. xUnit constructs the
 * class anew for each test, so the host starts with the field and ends in Dispose.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.UI;

/// <summary>The scaler keeps its last factor; a changed screen or setting must give what a fresh scaler gives.</summary>
public class CanvasScalerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static CanvasScaler Make(Vector2 reference, float match)
    {
        var s = new GameObject("ui").AddComponent<CanvasScaler>();
        s.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        s.ReferenceResolution = reference;
        s.MatchWidthOrHeight = match;
        return s;
    }

    [Fact]
    public void Each_ask_gives_the_factor_a_fresh_scaler_gives()
    {
        // Screen width and height, reference resolution, match; asked one after another of one scaler.
        var asks = new (float W, float H, Vector2 Reference, float Match)[]
        {
            (1280, 720, new Vector2(1920, 1080), 0.5f),
            (1280, 720, new Vector2(1920, 1080), 0.5f),
            (1920, 720, new Vector2(1920, 1080), 0.5f),
            (1920, 1080, new Vector2(1920, 1080), 0.5f),
            (1920, 1080, new Vector2(800, 600), 0.5f),
            (1920, 1080, new Vector2(800, 600), 1f),
            (1920, 1080, new Vector2(800, 600), 0f),
            (1280, 720, new Vector2(1920, 1080), 0.5f),
        };
        // The second row repeats the first unchanged, the next five alter one input each, and the
        // last returns to the start, so a factor kept from any earlier row would show.
        var kept = Make(asks[0].Reference, asks[0].Match);
        foreach (var (w, h, reference, match) in asks)
        {
            kept.ReferenceResolution = reference;
            kept.MatchWidthOrHeight = match;
            float want = Make(reference, match).FactorFor(w, h);
            Assert.Equal(want, kept.FactorFor(w, h));
        }
        // The mode switch must also drop the kept factor: 2 comes straight from ScaleFactor.
        kept.UiScaleMode = UiScaleMode.ConstantPixelSize;
        kept.ScaleFactor = 2f;
        Assert.Equal(2f, kept.FactorFor(1280, 720));
    }
}
