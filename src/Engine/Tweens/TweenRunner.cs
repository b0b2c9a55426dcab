namespace RescueDrive.Engine;

/// <summary>The running tweens and delayed calls, advanced once per frame by the tween module.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> _tweens = new();

    public static IReadOnlyList<Tween> All => _tweens;

    public static void Reset() => _tweens.Clear();

    public static void Add(Tween t) => _tweens.Add(t);

    public static void Detach(Tween t) => _tweens.Remove(t);

    /// <summary>
    /// Advances every tween by one frame; tweens made during the pass start next frame. Each tween is stepped on
    /// its own: one that throws (getter, setter or callback) is logged once and stopped, and the rest go on.
    /// </summary>
    public static void Update(float scaledDelta, float realDelta)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n && i < _tweens.Count; i++) Step(_tweens[i], scaledDelta, realDelta);
        _tweens.RemoveAll(t => t.IsKilled);
    }

    private static void Step(Tween t, float scaledDelta, float realDelta)
    {
        try
        {
            t.Advance(scaledDelta, realDelta);
        }
        catch (Exception ex)
        {
            t.Fail(ex, "its update");
        }
    }

    /// <summary>Completes one tween now; a fault while it jumps to its end stops it like one in the frame pass.</summary>
    public static void Complete(Tween t)
    {
        try
        {
            t.Complete();
        }
        catch (Exception ex)
        {
            t.Fail(ex, "its completion");
        }
    }

    public static IEnumerable<Tween> Live() => _tweens.Where(t => !t.IsKilled);

    /// <summary>Ends tweens without completing them; must-run calls among them run at once.</summary>
    public static int Kill(Func<Tween, bool> which)
    {
        var hit = Live().Where(which).ToList();
        foreach (var t in hit) Drop(t);
        return hit.Count;
    }

    private static void Drop(Tween t)
    {
        if (t is DelayedCall { MustRun: true } call) call.RunNow();
        else t.Kill();
    }

    /// <summary>At a scene change: drops what the unloaded scene owned, keeps what lives in another scene.</summary>
    public static void OnSceneUnloaded(Scene scene)
    {
        foreach (var t in Live().ToList())
        {
            if (!BelongsTo(t, scene)) continue;
            Drop(t);
        }
        _tweens.RemoveAll(t => t.IsKilled);
    }

    private static bool BelongsTo(Tween t, Scene scene)
    {
        bool anyObject = false;
        foreach (var a in t.Anchors())
        {
            if (a is not EngineObject e) continue;
            anyObject = true;
            if (!EngineObject.Exists(e)) continue;
            var s = SceneOf(e);
            if (s is not null && !ReferenceEquals(s, scene)) return false;
        }
        if (anyObject) return true;
        return t.Home is null || ReferenceEquals(t.Home, scene) || !t.Home.IsLoaded;
    }

    private static Scene? SceneOf(EngineObject e) => e switch
    {
        GameObject g => g.Scene,
        Component c => c._gameObject?.Scene,
        _ => null,
    };
}
