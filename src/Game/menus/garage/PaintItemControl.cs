/// <summary>The paint strip: the paints of the vehicle on show.</summary>
public class PaintItemControl : ItemStripControl
{
    /// <inheritdoc/>
    protected override CarItemsView.ItemType Kind => CarItemsView.ItemType.paint;

    /// <inheritdoc/>
    protected override List<ItemData> Items(CarData car) => car.paint_list;
}
