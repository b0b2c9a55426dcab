/*
 * Fills a card with running examples of the animation components and returns the counter. Build
 * lays out the upper row itself (flipbook, coin, counter), then calls Looping for the row of
 * tweens below it. Picture and Tile make the images the components act on, and Frames loads the
 * sprite sequences. Positions count from the body's top-left corner, with negative y going down.
 * Each component gets its fields right after it is added, because looping ones such as
 * ColorAniamtion launch their tween from those fields in Start.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The animation card: a 12-frame <see cref="UiAnimation"/> flipbook, a <see cref="SpriteAnimation"/> of a
/// turning coin, the five looping tweens and a <see cref="TextChangeAnimation"/> counter with its test button.
/// </summary>
public static class DevWidgetsAnimations
{
    /// <summary>Frames of the turning coin and of the spinner.</summary>
    public const int FrameCount = 12;

    /// <summary>Builds the card's content; returns the counter.</summary>
    public static TextChangeAnimation Build(RectTransform body, DevWidgetsConsole console)
    {
        DevWidgetsScene.Caption(body, "UiAnimation · 12 frames", new Vector2(0, 0), 150);
        var spinner = Picture(body, "Spinner", new Vector2(20, -24));
        var flip = spinner.GameObject.AddComponent<UiAnimation>();
        flip.lSprites = Frames("UI/Spinner/spinner_");
        flip.setNativeSize = false;

        DevWidgetsScene.Caption(body, "SpriteAnimation · coin", new Vector2(150, 0), 150);
        var coin = Picture(body, "Coin", new Vector2(170, -24));
        var turn = coin.GameObject.AddComponent<SpriteAnimation>();
        turn.targetGraphic = coin;
        turn.spriteDatas.spriteList = Frames("UI/Coin/coin_");
        turn.spriteDatas.fpsCountPerSecond = 12;
        // Called after the sprite list and the rate are filled in, so that it works on the
        // finished data.
        turn.spriteDatas.CaculateAnimationInfo();

        DevWidgetsScene.Caption(body, "TextChangeAnimation", new Vector2(300, 0), 136);
        var number = UiBuild.Label("Coins", body, "0", 30, TextAnchor.MiddleCenter);
        number.Color = DevWidgetsScene.Gold;
        UiBuild.Place(number.RectTransform, new Vector2(0, 1), new Vector2(300, -26), new Vector2(136, 40), new Vector2(0, 1));
        var counter = number.GameObject.AddComponent<TextChangeAnimation>();
        counter.text = number;
        counter.changeTime = 3f;
        var count = DevWidgetsScene.Button(body, "CountButton", "Count to 1000", new Vector2(300, -76), new Vector2(136, 42), DevWidgetsScene.Blue);
        count.OnClick.AddListener(() =>
        {
            // Logged before the count starts, so the line shows the value the counter is leaving.
            console.Write("counter: " + counter.GetNume() + " → 1000");
            counter.TestChange();
        });

        DevWidgetsScene.Caption(body, "Looping tweens", new Vector2(0, -134), 436);
        Looping(body);
        return counter;
    }

    /// <summary>
    /// A 96 by 96 image placed by its top-left corner. White leaves the sprite's colours untinted,
    /// and it takes no raycasts because it is only for show.
    /// </summary>
    private static Image Picture(RectTransform body, string name, Vector2 at)
    {
        var img = UiBuild.Panel(name, body, Color.White);
        img.RaycastTarget = false;
        UiBuild.Place(img.RectTransform, new Vector2(0, 1), at, new Vector2(96, 96), new Vector2(0, 1));
        return img;
    }

    /// <summary>
    /// Loads the numbered sprites in order. A sprite that is not found is skipped, so the list can
    /// be shorter than FrameCount, or empty.
    /// </summary>
    private static List<Sprite> Frames(string prefix)
    {
        var frames = new List<Sprite>();
        for (int i = 0; i < FrameCount; i++)
        {
            // Two digits under the invariant culture: index 3 with the coin prefix asks for
            // UI/Coin/coin_03, and the last index is 11.
            if (Resources.Load<Sprite>(prefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)) is { } s) frames.Add(s);
        }
        return frames;
    }

    private static void Looping(RectTransform body)
    {
        const float top = -160f;
        var colour = Tile(body, "Colour", 0, top, Color.White);
        var ca = colour.GameObject.AddComponent<ColorAniamtion>();
        ca.item = colour;
        // With the start value left at 0, the tween covers the gradient's whole range. Yoyo then
        // runs it back, so the colour goes red, yellow, green and returns without a jump.
        ca.endValue = 1f;
        ca.duration = 1.5f;
        ca.loopType = LoopType.Yoyo;
        ca.colorGradient.SetKeys(
            new[] { new GradientColorKey(new Color(0.91f, 0.30f, 0.25f), 0f), new GradientColorKey(new Color(1f, 0.82f, 0.12f), 0.5f), new GradientColorKey(new Color(0.20f, 0.71f, 0.35f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

        var scale = Tile(body, "Scale", 1, top, new Color(0.18f, 0.50f, 0.88f));
        var sa = scale.GameObject.AddComponent<ScaleAnimation>();
        sa.item = scale.RectTransform;
        sa.startValue = new Vector3(0.6f, 0.6f, 1);
        sa.endValue = Vector3.One;
        sa.loopType = LoopType.Yoyo;
        sa.easeType = Ease.InOutSine;

        var rotation = Tile(body, "Rotation", 2, top, new Color(0.91f, 0.47f, 0.18f));
        // Smaller than the other tiles because its corners sweep a circle as wide as its diagonal:
        // about 65 for a side of 46, against about 85 for 60, nearly the 86 column step.
        rotation.RectTransform.SizeDelta = new Vector2(46, 46);
        var ra = rotation.GameObject.AddComponent<RotationAnimation>();
        ra.item = rotation.RectTransform;
        ra.endValue = new Vector3(0, 0, -360);
        // Lets the tween make the full turn; by the shortest path, -360 degrees would equal the
        // start and nothing would move.
        ra.rotateMode = RotateMode.FastBeyond360;
        ra.duration = 2f;

        var track = UiBuild.Panel("Track", body, new Color(0.16f, 0.20f, 0.28f));
        track.RaycastTarget = false;
        UiBuild.Place(track.RectTransform, new Vector2(0, 1), new Vector2(258, top), new Vector2(80, 60), new Vector2(0, 1));
        var dot = UiBuild.Panel("Dot", track.RectTransform, new Color(0.55f, 0.36f, 0.80f));
        dot.RaycastTarget = false;
        UiBuild.Place(dot.RectTransform, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(24, 24), new Vector2(0, 0.5f));
        var pa = dot.GameObject.AddComponent<AnchorPositionAnimation>();
        pa.item = dot.RectTransform;
        pa.startValue = new Vector3(4, 0, 0);
        // The dot is 24 wide and pivots on its left edge, so it travels from 4 to 52 and its right
        // edge stops at 76, leaving the same margin of 4 at both ends of the 80-wide track.
        pa.endValue = new Vector3(52, 0, 0);
        pa.loopType = LoopType.Yoyo;
        pa.easeType = Ease.InOutSine;

        var typed = UiBuild.Label("Typed", body, "", 18, TextAnchor.MiddleLeft);
        UiBuild.Place(typed.RectTransform, new Vector2(0, 1), new Vector2(350, top), new Vector2(86, 60), new Vector2(0, 1));
        var ta = typed.GameObject.AddComponent<TextAnimation>();
        ta.item = typed;
        ta.tipInfo = "Siren on!";
        // Taken from the string, 9 characters here, so a new text needs no second edit.
        ta.endValue = ta.tipInfo.Length;
        ta.duration = 1.5f;

        // These offsets repeat the left edges of the items above: columns of 86 for the tiles,
        // then 258 for the track and 350 for the typed text. Move an item and its label must
        // follow.
        var labels = new[] { ("colour", 0f), ("scale", 86f), ("rotation", 172f), ("position", 258f), ("text", 350f) };
        foreach (var (text, x) in labels) DevWidgetsScene.Caption(body, text, new Vector2(x, top - 66), 84);
    }

    private static Image Tile(RectTransform body, string name, int column, float top, Color color)
    {
        var img = UiBuild.Panel(name, body, color);
        img.RaycastTarget = false;
        // Placed by its centre, so scaling and turning happen about the middle. Column 2 has its
        // centre at 202 and spans 172 to 232.
        UiBuild.Place(img.RectTransform, new Vector2(0, 1), new Vector2(column * 86 + 30, top - 30), new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        return img;
    }
}
