using RescueDrive.Engine;

/// <summary>Keeper of the game speed: holds the asked-for speed and freezes the world while any freeze lock is held.</summary>
public class TimeManager : MonoBehaviour
{
    private static TimeManager? instance;

    /// <summary>The keeper survives scene changes.</summary>
    public static bool dontDestroyOnLoad = true;

    private static readonly object instanceLock = new();

    /// <summary>The speed asked for.</summary>
    public float preTimeScale = 1f;

    /// <summary>The freeze-lock holders, each at most once.</summary>
    public List<EngineObject> lockTimeFreezeItems = new();

    /// <summary>Set by the first Init.</summary>
    public bool initialised;

    /// <summary>This keeper is a duplicate being destroyed.</summary>
    public bool willDestroy;

    /// <summary>0 while a lock is held, else the asked-for speed; a write stores the wish and applies it when unlocked.</summary>
    public static float scale
    {
        get
        {
            var m = GetInstance();
            return m.lockTimeFreezeItems.Count > 0 ? 0f : m.preTimeScale;
        }
        set
        {
            var m = GetInstance();
            m.preTimeScale = value;
            if (m.lockTimeFreezeItems.Count == 0 && Time.TimeScale != value) Time.TimeScale = value;
        }
    }

    /// <summary>True when the speed is 0.001 or less.</summary>
    public static bool IsTimeFreeze => scale <= 0.001f;

    /// <summary>The keeper, made on demand.</summary>
    public static TimeManager Instance => GetInstance();

    /// <summary>The keeper or none; never made.</summary>
    public static TimeManager? UnSafeInstance => instance ? instance : null;

    /// <summary>Number of lock holders.</summary>
    public int lockTimeFreezeItemsCount => lockTimeFreezeItems.Count;

    /// <summary>True for a duplicate being destroyed.</summary>
    public bool WillBeDestroyed => willDestroy;

    /// <summary>Takes a freeze lock for the holder (once).</summary>
    public static void FreezeTime(EngineObject holder)
    {
        var m = GetInstance();
        if (holder is null || m.lockTimeFreezeItems.Contains(holder)) return;
        m.lockTimeFreezeItems.Add(holder);
        // Frozen from this moment, not from the keeper's next frame call.
        Time.TimeScale = 0f;
    }

    /// <summary>Releases the holder's lock; nothing when no keeper exists.</summary>
    public static void UnFreezeTime(EngineObject holder)
    {
        if (!instance) return;
        instance!.lockTimeFreezeItems.Remove(holder);
    }

    /// <summary>The keeper: the known one, else the first in the scenes (others destroyed), else a new one.</summary>
    public static TimeManager GetInstance()
    {
        if (instance) return instance!;
        lock (instanceLock)
        {
            var found = FindObjectsOfType<TimeManager>(true).Where(t => !t.willDestroy).ToList();
            if (found.Count > 0)
            {
                instance = found[0];
                foreach (var other in found.Skip(1)) Destroy(other.GameObject);
            }
            if (!instance)
            {
                var go = new GameObject(nameof(TimeManager));
                instance = go.AddComponent<TimeManager>();
                instance.Init();
            }
        }
        return instance!;
    }

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            willDestroy = true;
            Destroy(GameObject);
            return;
        }
        if (!instance)
        {
            instance = this;
            Init();
        }
        if (dontDestroyOnLoad) DontDestroyOnLoad(Transform.Root.GameObject);
    }

    /// <summary>Takes the engine's speed as the wish and names the object.</summary>
    public virtual void Init()
    {
        if (initialised) return;
        initialised = true;
        preTimeScale = Time.TimeScale;
        Name = nameof(TimeManager);
    }

    protected override void Update()
    {
        if (willDestroy) return;
        if (lockTimeFreezeItems.Count == 0)
        {
            if (Time.TimeScale != preTimeScale)
            {
                Time.TimeScale = preTimeScale;
                Log.Info("Fix TimeSale :" + preTimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            return;
        }
        Time.TimeScale = 0f;
        lockTimeFreezeItems.RemoveAll(h => !h);
    }
}
