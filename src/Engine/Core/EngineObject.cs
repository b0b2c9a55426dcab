namespace RescueDrive.Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, assets). A destroyed one reads as missing:
/// it compares equal to null and converts to false, wherever the reference is kept.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    internal bool _destroyed;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this object for the run.</summary>
    public int InstanceId { get; }

    /// <summary>The id the next object made will have; every object made before has a smaller one.</summary>
    internal static int NextInstanceId => Volatile.Read(ref _nextId) + 1;

    /// <summary>The object's name; a component reads and writes its object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            Renames++;
        }
    }

    private string _name = "";

    /// <summary>Bumped whenever any object's name changes, so caches of lookups by name see they are stale.</summary>
    internal static int Renames { get; private set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>Called once when an asset (not an object or component) is destroyed; assets give back what they hold.</summary>
    internal virtual void OnAssetDestroyed()
    {
    }

    /// <summary>True when the reference is set and the object not destroyed.</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o._destroyed;

    public static implicit operator bool(EngineObject? o) => Exists(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = !Exists(a);
        bool bMissing = !Exists(b);
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !Exists(this);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => Lifecycle.Destroy(obj, 0f);

    /// <summary>Destroys an object or component after a delay of game time in seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay) => Lifecycle.Destroy(obj, delay);

    /// <summary>Destroys an object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.DestroyImmediate(obj);

    /// <summary>Keeps a root object (or the root of the given object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => SceneManager.KeepAcrossLoads(obj);

    /// <summary>A deep copy of an object or template, placed at the top of the active scene.</summary>
    public static GameObject Instantiate(GameObject original) => ObjectCloner.Instantiate(original, null, false);

    /// <summary>A deep copy placed under a parent, keeping the copy's local pose unless told otherwise.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays = false) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>A deep copy at a world pose, optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, position, rotation, parent);

    /// <summary>Copies the object a component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Instantiate(original.GameObject, parent, false);
        return (T)ObjectCloner.Counterpart(original, copy);
    }

    /// <summary>The first live component of a type in the loaded scenes, on an active object unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => ComponentRegistry.FindFirst<T>(includeInactive);

    /// <summary>Every live component of a type in the loaded scenes, in a stable engine order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => ComponentRegistry.FindAll<T>(includeInactive);

    /// <summary>The same components as <see cref="FindObjectsOfType{T}(bool)"/>, written into a list the caller keeps (cleared first).</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => ComponentRegistry.FindAll(results, includeInactive);
}
