namespace PromotSystem;

/// <summary>The device's identifier and a batch of shown or clicked games.</summary>
public class PromotEventBodyDeviceAndPromotIds
{
    /// <summary>The device's identifier.</summary>
    public string device_id = "";

    /// <summary>The batch.</summary>
    public List<PromotEventBodyPromotIDs> info = new();

    /// <summary>An empty body (for the reader).</summary>
    public PromotEventBodyDeviceAndPromotIds()
    {
    }

    /// <summary>A device and a new list of the given entries.</summary>
    public PromotEventBodyDeviceAndPromotIds(string device_id, PromotEventBodyPromotIDs[]? ids)
    {
        this.device_id = device_id;
        info = ids is null ? new() : new(ids);
    }
}
