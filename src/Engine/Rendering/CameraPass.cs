using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>One camera's settings for the device while it draws.</summary>
internal readonly struct CameraPass
{
    public Camera Camera { get; init; }
    public RenderTexture? Target { get; init; }
    public CameraClearFlags Clear { get; init; }
    public Color ClearColor { get; init; }
    public Material? Sky { get; init; }

    /// <summary>World to camera space in the game's left-handed convention.</summary>
    public Matrix4x4 View { get; init; }
    public Vector3 Position { get; init; }
    public bool Orthographic { get; init; }
    public float OrthographicSize { get; init; }
    public float FieldOfView { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }
    public float Aspect { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>The direction the main light shines along (world).</summary>
    public Vector3 LightDirection { get; init; }
    public Color LightColor { get; init; }
    public Color Ambient { get; init; }
}
