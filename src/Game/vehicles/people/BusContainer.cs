using RescueDrive.Engine;

/// <summary>The scene's container of person templates and of the people who boarded.</summary>
public class BusContainer : MonoBehaviour
{
    private static BusContainer? sington;

    /// <summary>The object created from "peoplePrefabLoader".</summary>
    public GameObject? peoplePrefabLoader;

    /// <summary>The people who boarded, in order.</summary>
    public List<DancePeople> inbusPersons = new();

    /// <summary>The scene's container, made on first use.</summary>
    public static BusContainer GetSington()
    {
        if (!sington) sington = new GameObject("BusContainerSington").AddComponent<BusContainer>();
        return sington!;
    }

    /// <summary>The template pool, or none with an error log.</summary>
    public PeoplePrefabLoader? Loader()
    {
        var loader = peoplePrefabLoader ? peoplePrefabLoader!.GetComponent<PeoplePrefabLoader>() : null;
        if (loader is null) Log.Error("BusContainer --> \"peoplePrefabLoader\" has no PeoplePrefabLoader; nobody waits", this);
        return loader;
    }

    protected override void Awake()
    {
        var template = Resources.Load<GameObject>("peoplePrefabLoader");
        if (template is null)
        {
            Log.Error("BusContainer: the resource peoplePrefabLoader is missing", this);
            return;
        }
        peoplePrefabLoader = Instantiate(template);
        peoplePrefabLoader.Name = "peoplePrefabLoader";
    }
}
