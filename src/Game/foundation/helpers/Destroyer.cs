using RescueDrive.Engine;

/// <summary>Destroys its object or a named child when created, or on a scene's or animation's call.</summary>
public class Destroyer : MonoBehaviour
{
    /// <summary>Act when created.</summary>
    public bool destroyOnAwake;

    /// <summary>Delay of the self-destroy in seconds.</summary>
    public float awakeDestroyDelay;

    /// <summary>Destroy the named child instead of the object.</summary>
    public bool findChild;

    /// <summary>A child path.</summary>
    public string namedChild = "";

    protected override void Awake()
    {
        if (!destroyOnAwake) return;
        if (findChild) DestroyChildGameObject();
        else Destroy(GameObject, awakeDestroyDelay);
    }

    /// <summary>Destroys the child at the path, when there is one.</summary>
    public void DestroyChildGameObject()
    {
        if (Transform.Find(namedChild) is { } c) Destroy(c.GameObject);
    }

    /// <summary>Deactivates the child at the path when it is active.</summary>
    public void DisableChildGameObject()
    {
        if (Transform.Find(namedChild) is { } c && c.GameObject.ActiveSelf) c.GameObject.SetActive(false);
    }

    /// <summary>Destroys its own object.</summary>
    public void DestroyGameObject() => Destroy(GameObject);
}
