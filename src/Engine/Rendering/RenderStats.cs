namespace RescueDrive.Engine;

/// <summary>What the drawing module did in the current (or last) frame.</summary>
public sealed class RenderStats
{
    /// <summary>Frames drawn since the engine started.</summary>
    public int Frames { get; internal set; }

    /// <summary>Cameras drawn this frame.</summary>
    public int Cameras { get; internal set; }

    /// <summary>Mesh draws (one per sub-mesh) this frame.</summary>
    public int MeshDraws { get; internal set; }

    /// <summary>Triangles of the mesh draws this frame.</summary>
    public int Triangles { get; internal set; }

    /// <summary>Mesh draws this frame that drew one mesh several times (each is one of the mesh draws).</summary>
    public int InstancedDraws { get; internal set; }

    /// <summary>Static batches drawn this frame (each is one of the mesh draws).</summary>
    public int Batches { get; internal set; }

    /// <summary>World quads (sprites, particles, glows) this frame.</summary>
    public int WorldQuads { get; internal set; }

    /// <summary>Screen quads this frame (canvas and GUI).</summary>
    public int ScreenQuads { get; internal set; }

    /// <summary>Texts drawn this frame.</summary>
    public int Texts { get; internal set; }

    internal void BeginFrame()
    {
        Frames++;
        Cameras = MeshDraws = Triangles = InstancedDraws = Batches = WorldQuads = ScreenQuads = Texts = 0;
    }
}
