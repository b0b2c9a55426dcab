using RescueDrive.Engine;

/// <summary>Turns its object to look at the main camera every frame.</summary>
public class SceneFaceCanvas : MonoBehaviour
{
    protected override void Update()
    {
        if (GameObject.FindWithTag("MainCamera") is { } cam) Transform.LookAt(cam.Transform);
    }
}
