using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Small builders shared by the developer tool scenes: lit shapes, a ground box, a camera and world labels.</summary>
public static class DevSceneKit
{
    private static readonly Dictionary<Color, Material> _lit = new();

    /// <summary>A lit material of a colour, shared per colour.</summary>
    public static Material Lit(Color c)
    {
        if (_lit.TryGetValue(c, out var m) && m) return m;
        return _lit[c] = new Material(Shader.Standard) { Color = c, Name = "DevLit " + c.ToHtmlRGBA() };
    }

    /// <summary>A shape under a parent at a local position, scaled and coloured.</summary>
    public static GameObject Shape(PrimitiveType type, string name, Transform? parent, Vector3 position, Color color, Vector3? scale = null)
    {
        var go = Primitives.CreateObject(type, Lit(color));
        go.Name = name;
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go;
    }

    /// <summary>A box with a box collider.</summary>
    public static GameObject SolidBox(string name, Transform? parent, Vector3 position, Color color, Vector3? scale = null)
    {
        var go = Shape(PrimitiveType.Cube, name, parent, position, color, scale);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An empty object under a parent.</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>The sun, a thick lit ground box on the "Ground" layer (top at y 0) and the main camera.</summary>
    public static Camera Stage(Vector3 groundSize, Vector3 cameraAt, Vector3 lookAt)
    {
        var sky = new Material(Shader.Find("Skybox/Procedural")) { Name = "DevSky" };
        RenderSettings.Skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(48f, -30f, 0f);
        sun.Intensity = 1.05f;
        var ground = SolidBox("Ground", null, new Vector3(0, -groundSize.Y / 2, groundSize.Z / 2 - 10f), new Color(0.55f, 0.62f, 0.5f), groundSize);
        ground.Layer = Layers.NameToLayer("Ground");
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = cameraAt;
        cam.Transform.LookAt(lookAt);
        cam.FarClipPlane = 300f;
        return cam;
    }

    /// <summary>A world-space label that turns to the camera.</summary>
    public static Canvas Sign(string text, Vector3 position, float width = 260f, Color? band = null)
    {
        var go = new GameObject("Sign " + text);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.AddComponent<SceneFaceCanvas>();
        var root = canvas.RectTransform;
        root.SizeDelta = new Vector2(width, 44);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(0.016f);
        var panel = UiBuild.Panel("Panel", root, band ?? new Color(0.1f, 0.16f, 0.26f, 0.9f)).RectTransform;
        UiBuild.Stretch(panel);
        UiBuild.Stretch(UiBuild.Label("Label", panel, text, 26, TextAnchor.MiddleCenter).RectTransform);
        return canvas;
    }
}
