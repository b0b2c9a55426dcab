using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>What actually draws: Raylib in the window, a recorder headless.</summary>
internal interface IRenderDevice
{
    /// <summary>Starts the frame (the screen becomes the target).</summary>
    void BeginFrame();

    /// <summary>Binds the camera's target, clears it as the pass says and sets its matrices and light.</summary>
    void BeginCamera(in CameraPass pass);

    /// <summary>Draws the sky around the camera, after the opaque world: it fills only what nothing covers.</summary>
    void DrawSky(Material sky, in CameraPass pass);

    /// <summary>Draws one sub-mesh with a material at a world matrix (game convention).</summary>
    void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 world);

    /// <summary>Draws one opaque sub-mesh with a lit or unlit material once per world matrix, in one call; each
    /// instance's colour is multiplied by its tint (white when no tints are given).</summary>
    void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints);

    /// <summary>Draws world quads, in the order given.</summary>
    void DrawWorldQuads(List<WorldQuad> quads);

    /// <summary>
    /// Inside a camera: screen quads and text that follow are drawn on a plane in the world instead, their pixel
    /// coordinates (y up) taken through the matrix from plane to world; depth-tested against the scene without
    /// writing depth, both sides shown, clips ignored. Ends with <see cref="EndPlane"/>.
    /// </summary>
    void BeginPlane(in Matrix4x4 planeToWorld);

    /// <summary>Ends the plane: screen quads and text go to the screen again.</summary>
    void EndPlane();

    /// <summary>Ends the camera: the screen is the target again.</summary>
    void EndCamera();

    /// <summary>Draws a screen quad (pixels, y up).</summary>
    void DrawScreenQuad(Rect screenRect, Texture? texture, Rect uv, Color tint);

    /// <summary>Draws a screen quad by its four corners (lower-left, upper-left, upper-right, lower-right; pixels, y up).</summary>
    void DrawScreenQuad(ReadOnlySpan<Vector2> corners, Texture? texture, Rect uv, Color tint);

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

    /// <summary>Frees a destroyed mesh's device copy (on the drawing thread; other threads queue it).</summary>
    void ReleaseMesh(Mesh mesh);

    /// <summary>Frees a destroyed texture's device copy (on the drawing thread; other threads queue it).</summary>
    void ReleaseTexture(Texture2D texture);

    /// <summary>Writes the screen to a PNG file.</summary>
    bool SaveScreenPng(string file);

    /// <summary>Shows the finished frame.</summary>
    void Present();

    /// <summary>Frees everything the device made.</summary>
    void Shutdown();
}
