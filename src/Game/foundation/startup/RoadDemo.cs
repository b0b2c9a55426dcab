using RescueDrive.Engine;

/// <summary>Developer scene "RoadDemo": takes the scene road to a target as soon as it starts, as Play would.</summary>
public class RoadDemo : MonoBehaviour
{
    /// <summary>The scene the road leads to.</summary>
    public string target = "ingame";

    protected override void Start()
    {
        Main.Sington();
        Loading.LoadScene(target, "Loading");
    }

    /// <summary>Registers the developer scene.</summary>
    public static void Register() => SceneManager.RegisterScene("RoadDemo", _ => new GameObject("RoadDemo").AddComponent<RoadDemo>());
}
