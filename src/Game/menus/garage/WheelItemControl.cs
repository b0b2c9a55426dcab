/// <summary>The tyre strip: the wheel sets of the vehicle on show.</summary>
public class WheelItemControl : GarageStripControl<ItemData, CarItemsView>
{
    /// <summary>Refills the strip; with reloadData it reloads at its start.</summary>
    public void FreshView(bool reloadData) => Refresh(reloadData);

    /// <inheritdoc/>
    protected override IReadOnlyList<ItemData> Source() => garage?.getNowCar()?.wheel_list ?? new List<ItemData>();

    /// <inheritdoc/>
    protected override int JumpSpan() => CopyLength;

    /// <inheritdoc/>
    protected override void Bind(CarItemsView cell, int number, ItemData data)
    {
        cell.type = CarItemsView.ItemType.wheel;
        cell.number = number;
        cell.garage = garage;
        cell.SetData(data);
    }
}
