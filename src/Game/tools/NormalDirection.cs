namespace RescueDrive;

/// <summary>Which faces a mesh maker gives triangles: bit 1 the front faces, bit 2 the back faces.</summary>
public enum NormalDirection
{
    /// <summary>No triangles (vertices only).</summary>
    None = 0,

    /// <summary>Front-facing triangles.</summary>
    Front = 1,

    /// <summary>Back-facing triangles.</summary>
    Back = 2,

    /// <summary>Both.</summary>
    Both = 3,
}
