using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The 2D space the canvas graphics paint and hit-test in. For screen canvases it is the world's xy (screen
/// pixels). While a world-space canvas is drawn or hit, it is that canvas's own plane: its local x and y, in
/// its own units, so graphics paint it exactly as they paint a screen canvas.
/// </summary>
internal static class CanvasSpace
{
    private static bool _inPlane;
    private static Matrix4x4 _toPlane = Matrix4x4.Identity;
    private static Matrix4x4 _fromPlane = Matrix4x4.Identity;
    private static float _scale = 1f;

    /// <summary>True while a world-space canvas's plane is the space.</summary>
    public static bool InPlane => _inPlane;

    /// <summary>Makes a world-space canvas's plane the space until <see cref="Leave"/>.</summary>
    public static void Enter(Canvas canvas)
    {
        var t = canvas.Transform;
        _fromPlane = t.LocalToWorldMatrix;
        Matrix4x4.Invert(_fromPlane, out _toPlane);
        float s = MathF.Abs(t.LossyScale.X);
        _scale = s > 1e-9f ? s : 1f;
        _inPlane = true;
    }

    /// <summary>Back to screen space.</summary>
    public static void Leave()
    {
        _inPlane = false;
        _toPlane = _fromPlane = Matrix4x4.Identity;
        _scale = 1f;
    }

    /// <summary>A world point in the current space.</summary>
    public static Vector2 ToSpace(Vector3 world)
    {
        if (!_inPlane) return new Vector2(world.X, world.Y);
        var p = Vector3.Transform(world, _toPlane);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of the current space in the world.</summary>
    public static Vector3 FromSpace(Vector2 point) =>
        _inPlane ? Vector3.Transform(new Vector3(point, 0f), _fromPlane) : new Vector3(point, 0f);

    /// <summary>A world scale (such as a text's) measured in the current space.</summary>
    public static float ScaleInSpace(float worldScale) => _inPlane ? worldScale / _scale : worldScale;
}
