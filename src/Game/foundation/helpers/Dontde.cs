using RescueDrive.Engine;

/// <summary>Keeps its object across scene changes.</summary>
public class Dontde : MonoBehaviour
{
    protected override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>Destroys at once every active object named "Tree".</summary>
    public void sas()
    {
        while (GameObject.Find("Tree") is { } tree) DestroyImmediate(tree);
    }
}
