using RescueDrive.Engine;

/// <summary>The fuel keeper of a free mode. This build's tank never empties.</summary>
public class OilAdder : MonoBehaviour
{
    private static OilAdder? _single;

    /// <summary>Whether the tank is being used now.</summary>
    public bool decreaseOil;

    /// <summary>The scene's keeper, made as "OilAdder" when there is none.</summary>
    public static OilAdder GetSington()
    {
        if (_single) return _single!;
        _single = FindObjectOfType<OilAdder>() ?? new GameObject("OilAdder").AddComponent<OilAdder>();
        return _single;
    }

    /// <summary>The fuel left in percent.</summary>
    public float OilPesent() => 100f;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }
}
