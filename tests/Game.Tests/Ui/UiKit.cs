/*
 * Builds canvases, images and sprites for the screen tests, and offers two probes: a component
 * that counts enable calls and the world centre of an element.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

/// <summary>Small builders for screen elements in tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas()
    {
        var go = new GameObject("Canvas");
        return go.AddComponent<Canvas>();
    }

    /// <summary>An image element under a parent (or alone).</summary>
    public static Image Image(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        // Switching off comes before AddComponent, so an inactive image does not get enabled while
        // it is being built.
        if (!active) go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// The full type name is needed because the method's own name hides Sprite inside this class.
    /// </summary>
    public static Sprite Sprite(int w = 8, int h = 8) => RescueDrive.Engine.Sprite.Create(new Texture2D(w, h));

    /// <summary>Counts the enable calls of its object.</summary>
    internal sealed class EnableCounter : MonoBehaviour
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    public static Vector2 Centre(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal, so their midpoint is the centre: (0, 0) and (8, 4) give
        // (4, 2).
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }
}
