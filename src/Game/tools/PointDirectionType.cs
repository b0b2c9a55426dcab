namespace RescueDrive;

/// <summary>Where a mesh maker takes each control point's side direction from.</summary>
public enum PointDirectionType
{
    /// <summary>The control point's own axes.</summary>
    PointDirection = 0,

    /// <summary>Derived from the neighbouring control points.</summary>
    CaculateDirection = 1,
}
