using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>What actually draws: Raylib in the window, a recorder headless.</summary>
internal interface IRenderDevice
{
    /// <summary>Starts the frame (the screen becomes the target).</summary>
    void BeginFrame();

    /// <summary>Binds the camera's target, clears it as the pass says and sets its matrices and light.</summary>
    void BeginCamera(in CameraPass pass);

    /// <summary>Draws the sky around the camera.</summary>
    void DrawSky(Material sky, in CameraPass pass);

    /// <summary>Draws one sub-mesh with a material at a world matrix (game convention).</summary>
    void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 world);

    /// <summary>Frees the device's copy of a mesh.</summary>
    void ReleaseMesh(Mesh mesh);

    /// <summary>Draws world quads, in the order given.</summary>
    void DrawWorldQuads(List<WorldQuad> quads);

    /// <summary>Ends the camera: the screen is the target again.</summary>
    void EndCamera();

    /// <summary>Draws a screen quad (pixels, y up).</summary>
    void DrawScreenQuad(Rect screenRect, Texture? texture, Rect uv, Color tint);

    /// <summary>Draws text with its top left at a point (pixels, y up).</summary>
    void DrawText(Font? font, string text, Vector2 topLeft, float size, Color color);

    /// <summary>The size text takes.</summary>
    Vector2 MeasureText(Font? font, string text, float size);

    /// <summary>Starts a clip rectangle.</summary>
    void PushClip(Rect screenRect);

    /// <summary>Ends a clip rectangle.</summary>
    void PopClip();

    /// <summary>Reads pixels (lower-left origin, rows bottom first) from a target or the screen.</summary>
    Color32[] ReadPixels(RenderTexture? source, int x, int y, int width, int height);

    /// <summary>Makes a render target on the device.</summary>
    void EnsureTarget(RenderTexture target);

    /// <summary>Frees a render target.</summary>
    void ReleaseTarget(RenderTexture target);

    /// <summary>Writes the screen to a PNG file.</summary>
    bool SaveScreenPng(string file);

    /// <summary>Shows the finished frame.</summary>
    void Present();

    /// <summary>Frees everything the device made.</summary>
    void Shutdown();
}
