/// <summary>A strip of one kind of item (paints or tyres) of the vehicle on show.</summary>
public abstract class ItemStripControl : GarageStripControl<ItemData, CarItemsView>
{
    /// <summary>The kind of item the strip's cells show.</summary>
    protected abstract CarItemsView.ItemType Kind { get; }

    /// <summary>The vehicle's list of that kind.</summary>
    protected abstract List<ItemData> Items(CarData car);

    /// <summary>Refills the strip; with reloadData it reloads at its start.</summary>
    public void FreshView(bool reloadData) => Refresh(reloadData);

    /// <inheritdoc/>
    protected override IReadOnlyList<ItemData> Source() => garage?.getNowCar() is { } car ? Items(car) : new List<ItemData>();

    /// <inheritdoc/>
    protected override int JumpSpan() => CopyLength;

    /// <inheritdoc/>
    protected override void Bind(CarItemsView cell, int number, ItemData data)
    {
        cell.type = Kind;
        cell.number = number;
        cell.garage = garage;
        cell.SetData(data);
    }
}
