namespace RescueDrive.Engine;

/// <summary>
/// Orders a component's overlay calls against the others: a lower depth draws later, on top.
/// Components without it have depth 0; equal depths keep the order the components came alive in.
/// </summary>
public interface IGuiDepth
{
    /// <summary>The overlay depth; lower is nearer the viewer.</summary>
    int GuiDepth { get; }
}
