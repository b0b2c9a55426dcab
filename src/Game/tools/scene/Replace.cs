using RescueDrive.Engine;

/// <summary>A placeholder that turns into a copy of a template, in its own place, when it is created.</summary>
public class Replace : MonoBehaviour
{
    /// <summary>The template copied in.</summary>
    public GameObject? replaceObj;

    protected override void Awake()
    {
        Log.Info("xdcfds");
        if (!replaceObj)
        {
            Log.Error("Replace --> no replaceObj on " + GameObject.Name + "; the placeholder stays", this);
            return;
        }
        var copy = Instantiate(replaceObj!, Transform.Position, Transform.WorldRotation);
        copy.Transform.SetParent(Transform.Parent, true);
        Destroy(GameObject);
    }
}
