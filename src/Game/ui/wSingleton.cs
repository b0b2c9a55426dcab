using RescueDrive.Engine;

/// <summary>Base of a scene singleton: the first one created is the instance; later ones destroy their object.</summary>
public class wSingleton<T> : MonoBehaviour where T : wSingleton<T>
{
    /// <summary>The cached instance.</summary>
    protected static T? m_instance;

    /// <summary>The cached instance, else the first active one in the loaded scenes; none when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Alive(m_instance)) m_instance = FindObjectOfType<T>();
            return Alive(m_instance) ? m_instance : null;
        }
    }

    private static bool Alive(T? t) => t && t!.GameObject.Scene is { IsLoaded: true };

    protected override void Awake()
    {
        if (!Alive(m_instance)) m_instance = (T)this;
        else if (!ReferenceEquals(m_instance, this)) Destroy(GameObject);
    }
}
