using RescueDrive.Engine;

/// <summary>One wheel slot: swaps the wheel under it for the template of a wheel item.</summary>
public class AmbChangeWheel : MonoBehaviour
{
    /// <summary>The item shown.</summary>
    public ItemData? wheelData;
    /// <summary>The wheel now under the slot.</summary>
    public GameObject? currentWheel;
    /// <summary>The last wheel template loaded.</summary>
    public GameObject? wheelTemplate;

    /// <summary>Puts the item's wheel under the slot, in the old wheel's place and scale; the same wheel again does nothing.</summary>
    public void UpdateWheel(ItemData? data)
    {
        wheelData = data;
        if (currentWheel && data is not null && currentWheel!.Name == data.resouce) return;
        var path = VehicleDressing.ItemPath("Wheel/", data, this);
        if (path is null) return;
        var template = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        if (template is null)
        {
            Log.Warning($"AmbChangeWheel --> no wheel template at \"{path}\"; the old wheel stays", this);
            return;
        }
        wheelTemplate = template;
        var old = currentWheel ? currentWheel!.Transform : Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var pos = old ? old!.Position : System.Numerics.Vector3.Zero;
        var rot = old ? old!.WorldRotation : System.Numerics.Quaternion.Identity;
        var scale = old ? old!.LocalScale : System.Numerics.Vector3.One;
        if (old) Destroy(old!.GameObject);
        var wheel = Instantiate(template, pos, rot);
        wheel.Transform.SetParent(Transform, true);
        wheel.Transform.LocalScale = scale;
        wheel.Name = template.Name;
        currentWheel = wheel;
    }
}
