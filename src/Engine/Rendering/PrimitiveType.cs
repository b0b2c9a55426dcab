namespace RescueDrive.Engine;

/// <summary>The built-in shapes used as content stand-ins.</summary>
public enum PrimitiveType
{
    /// <summary>A UV sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A capsule 2 high and 1 wide, along Y.</summary>
    Capsule,

    /// <summary>A cylinder 2 high and 1 wide, along Y.</summary>
    Cylinder,

    /// <summary>A unit cube.</summary>
    Cube,

    /// <summary>A 10 × 10 plane facing up.</summary>
    Plane,

    /// <summary>A unit quad in XY facing −Z.</summary>
    Quad,
}
