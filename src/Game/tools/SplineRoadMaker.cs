namespace RescueDrive;

/// <summary>Holds the settings of a road shell drawn along a spline; it builds no mesh of its own.</summary>
public class SplineRoadMaker : SplineMeshMaker
{
    /// <summary>The road's width.</summary>
    public float roadWidth = 12f;

    /// <summary>How u runs along the road.</summary>
    public SectionVerticalUvMode uvMode = SectionVerticalUvMode.ControlPointPosition;
}
