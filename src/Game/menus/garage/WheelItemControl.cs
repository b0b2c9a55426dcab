/// <summary>The tyre strip: the wheel sets of the vehicle on show.</summary>
public class WheelItemControl : ItemStripControl
{
    /// <inheritdoc/>
    protected override CarItemsView.ItemType Kind => CarItemsView.ItemType.wheel;

    /// <inheritdoc/>
    protected override List<ItemData> Items(CarData car) => car.wheel_list;
}
