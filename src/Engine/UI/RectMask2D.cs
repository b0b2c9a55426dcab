namespace RescueDrive.Engine;

/// <summary>A mask that needs no graphic of its own: clips the subtree to the rectangle.</summary>
public sealed class RectMask2D : Mask
{
}
