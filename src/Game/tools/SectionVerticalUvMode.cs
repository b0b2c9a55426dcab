namespace RescueDrive;

/// <summary>How u runs along a swept tube.</summary>
public enum SectionVerticalUvMode
{
    /// <summary>Each ring slot goes on from the same slot of the ring before.</summary>
    VerticsPostion = 0,

    /// <summary>Every slot of a ring goes on from the ring before's average.</summary>
    ControlPointPosition = 1,

    /// <summary>Halfway between the two.</summary>
    VerticsAndControlPointPosition = 2,
}
