/// <summary>The vehicle strip: the vehicles of the kind on show.</summary>
public class BuyCarControl : GarageStripControl<CarData, BuyCarItemView>
{
    /// <summary>Not read.</summary>
    public int startNumber = 2;

    /// <summary>Refills the strip; with reloadData it reloads at its start.</summary>
    public void freshData(bool reloadData) => Refresh(reloadData);

    /// <inheritdoc/>
    protected override IReadOnlyList<CarData> Source() => garage?.cars ?? new List<CarData>();

    /// <inheritdoc/>
    protected override int JumpSpan() => _data?.Count ?? 0;

    /// <inheritdoc/>
    protected override void Bind(BuyCarItemView cell, int number, CarData data)
    {
        cell.number = number;
        cell.garage = garage;
        cell.SetData(data);
    }
}
