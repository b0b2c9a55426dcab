using RescueDrive.Engine;

/// <summary>
/// Developer toggle: a "Wireframe" check box at the bottom left that shows whether the object's own mesh
/// renderer is on, and switches it and every mesh renderer below it (on active objects) to match when flipped.
/// </summary>
public class Wireframe : MonoBehaviour
{
    protected override void Start()
    {
        int level = AppInfo.GraphicsShaderLevel;
        if (level < 40) GameObject.SetActive(false);
    }

    protected override void OnGUI()
    {
        bool on = GetComponent<MeshRenderer>() is { Enabled: true };
        bool want = Gui.Toggle(new Rect(10, 10, 180, 16), on, "Wireframe");
        if (want == on) return;
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = want;
    }
}
