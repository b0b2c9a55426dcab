using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A textured quad in world space (sprites, particles, glows): corners lower left, lower right, upper right, upper left.</summary>
internal struct WorldQuad
{
    public Vector3 P0, P1, P2, P3;
    public Rect Uv;
    public Color Color;
    public Texture? Texture;
    public bool Additive;
    public float Depth;
    public int Order;
}
