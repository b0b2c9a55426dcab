using ExtensityMethodLibrary;
using RescueDrive.Engine;

/// <summary>Puts its object (and, if asked, everything below it) on a named layer.</summary>
public class SetGameObjectLayer : MonoBehaviour
{
    /// <summary>The layer's name.</summary>
    public string targetlayerName = "Ground";

    /// <summary>Also set every object below.</summary>
    public bool includeChildren = true;

    /// <summary>Set when created; otherwise before the first frame.</summary>
    public bool initInAwake = true;

    /// <summary>Reset hook: takes the name of the object's current layer.</summary>
    public void Reset() => targetlayerName = Layers.LayerToName(GameObject.Layer);

    protected override void Awake()
    {
        if (initInAwake) SetToTargetLayer();
    }

    protected override void Start()
    {
        if (!initInAwake) SetToTargetLayer();
    }

    /// <summary>Sets the layer; an unknown name is logged and changes nothing.</summary>
    [DevCommand("SetToTargetLayer")]
    public void SetToTargetLayer()
    {
        int layer = Layers.NameToLayer(targetlayerName);
        if (layer < 0) return;
        ExtensityMethod.SetGameObjectLayer(GameObject, layer, includeChildren);
    }
}
