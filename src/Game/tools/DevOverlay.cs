/*
 * Redraws the panel, the map and the buttons in that order on each OnGUI call. Only the name of
 * the last pressed button is kept between calls, and pressing a button does nothing beyond
 * changing that name.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The developer scene's GUI: a darkened frame edge, the top camera's picture, a text area and buttons.</summary>
public sealed class DevOverlay : MonoBehaviour
{
    /// <summary>The texture the top camera draws into.</summary>
    public Texture? Map;

    private string _last = "none";

    protected override void OnGUI()
    {
        int w = Screen.Width, h = Screen.Height;
        Gui.DrawTexture(Gui.FullScreen, null, new Color(0f, 0f, 0.05f, 0.08f));
        Gui.DrawTexture(new Rect(8, h - 118, 300, 110), null, new Color(0.05f, 0.07f, 0.1f, 0.6f));
        Gui.Label(new Rect(18, h - 42, 280, 28), "DevRendering", 24);
        Gui.Label(new Rect(18, h - 68, 280, 22), $"{Time.FrameCount} frames · {Graphics.Stats.MeshDraws} meshes", 16, new Color(0.8f, 0.88f, 1f));
        Gui.Label(new Rect(18, h - 92, 280, 22), "レスキュー · 救援 · Rettung", 18, new Color(1f, 0.85f, 0.5f));
        Gui.Label(new Rect(18, h - 114, 280, 22), "last button: " + _last, 16, new Color(0.8f, 0.88f, 1f));

        if (Map is not null)
        {
            // Has the 320 by 180 size of the render texture made in DevRenderingScene, so the
            // picture is not stretched; change both together.
            var r = new Rect(w - 336, h - 196, 320, 180);
            Gui.DrawTexture(new Rect(r.X - 3, r.Y - 3, r.Width + 6, r.Height + 6), null, new Color(1f, 1f, 1f, 0.5f));
            Gui.DrawTexture(r, Map, Color.White);
        }

        string[] buttons = { "Blizzard", "FastSnow", "FluffySnow", "Close" };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Y grows upwards, so the index is reversed to list from the top: "Blizzard" sits at
            // 160 and "Close" at 40.
            if (Gui.Button(new Rect(16, 40 + (buttons.Length - 1 - i) * 40, 140, 32), buttons[i])) _last = buttons[i];
        }
    }
}
