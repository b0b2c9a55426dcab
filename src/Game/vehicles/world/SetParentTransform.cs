using RescueDrive.Engine;

/// <summary>Re-parents the object under a given transform.</summary>
public class SetParentTransform : MonoBehaviour
{
    /// <summary>The new parent.</summary>
    public Transform? targetParent;

    /// <summary>Re-parent on creation instead of before the first frame.</summary>
    public bool initInAwake;

    /// <summary>Keep the world pose.</summary>
    public bool worldPositionStays = true;

    protected override void Awake()
    {
        if (initInAwake) Init();
    }

    protected override void Start()
    {
        if (!initInAwake) Init();
    }

    /// <summary>Re-parents now.</summary>
    public void Init() => Transform.SetParent(targetParent, worldPositionStays);
}
