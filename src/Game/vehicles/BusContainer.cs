using RescueDrive.Engine;

/// <summary>The scene's people service: holds the person templates and the people who boarded.</summary>
public class BusContainer : MonoBehaviour
{
    /// <summary>Resource path of the person template pool.</summary>
    public const string LoaderPath = "peoplePrefabLoader";

    private static BusContainer? sington;

    /// <summary>The object made from "peoplePrefabLoader", or none when it is missing.</summary>
    public GameObject? peoplePrefabLoader;

    /// <summary>The people who boarded, in boarding order.</summary>
    public List<DancePeople?> inbusPersons = new();

    /// <summary>The current scene's container, made on first use.</summary>
    public static BusContainer GetSington()
    {
        if (sington is not null && sington) return sington;
        sington = new GameObject("BusContainerSington").AddComponent<BusContainer>();
        return sington;
    }

    /// <summary>The template pool, or none with an error log.</summary>
    public PeoplePrefabLoader? Loader()
    {
        var loader = peoplePrefabLoader ? peoplePrefabLoader!.GetComponent<PeoplePrefabLoader>() : null;
        if (loader is null) Log.Error("BusContainer --> \"" + LoaderPath + "\" has no PeoplePrefabLoader; nobody waits", this);
        return loader;
    }

    protected override void Awake()
    {
        var template = Resources.Load<GameObject>(LoaderPath);
        if (template is null)
        {
            Log.Error("BusContainer --> the resource \"" + LoaderPath + "\" is missing", this);
            return;
        }
        peoplePrefabLoader = Instantiate(template);
        peoplePrefabLoader.Name = LoaderPath;
        peoplePrefabLoader.SetActive(false);
    }
}
