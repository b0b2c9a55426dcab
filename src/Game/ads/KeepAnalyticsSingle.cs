using RescueDrive.Engine;

/// <summary>Keeps only the newest copy of an object that several scenes carry.</summary>
public class KeepAnalyticsSingle : MonoBehaviour
{
    /// <summary>The newest instance.</summary>
    public static KeepAnalyticsSingle? KeepAnalyticsSingleInstance;

    /// <summary>How many instances were made in this run.</summary>
    public static int count;

    private static Scene? _run;

    /// <summary>The newest instance, for the inspector.</summary>
    public KeepAnalyticsSingle? nowInstance;

    /// <inheritdoc />
    protected override void Awake() => CheckAnalyticsSingle();

    /// <inheritdoc />
    protected override void Update() => nowInstance = KeepAnalyticsSingleInstance;

    /// <summary>Numbers this copy, destroys the older one and records this one.</summary>
    public void CheckAnalyticsSingle()
    {
        if (RunScope.IsNew(ref _run))
        {
            KeepAnalyticsSingleInstance = null;
            count = 0;
        }
        count++;
        GameObject.Name = GameObject.Name + "_" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (KeepAnalyticsSingleInstance && KeepAnalyticsSingleInstance != this)
        {
            KeepAnalyticsSingleInstance!.GameObject.Name += "_Destroyed";
            Destroy(KeepAnalyticsSingleInstance.GameObject);
        }
        KeepAnalyticsSingleInstance = this;
    }
}
