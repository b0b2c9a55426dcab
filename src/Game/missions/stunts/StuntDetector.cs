using System.Collections;
using RescueDrive.Engine;

/// <summary>The level's counter of stunt runs: every hit source reports here by name; it also runs the slow motions.</summary>
public class StuntDetector : MonoBehaviour
{
    private static Scene? _missingLoggedIn;

    /// <summary>One entry per stunt record.</summary>
    public List<StuntInfo> infos = new();

    /// <summary>The live detector (the last one created).</summary>
    public static StuntDetector? single;

    /// <summary>False while a slow motion runs; set when one ends.</summary>
    public bool isSlowing;

    protected override void Awake()
    {
        single = this;
        infos.Clear();
        foreach (var key in GameDataExtensions.GetKeysList("StuntData") ?? new List<string>())
        {
            var r = GameDataExtensions.TryGetCustom<StuntData>(key);
            if (r is null) continue;
            infos.Add(new StuntInfo { stuntName = r.itemName ?? "", needTrigger = r.needTrigger, stuntNameEn = r.stuntName ?? "", score = r.score });
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(single, this)) single = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var info in infos) info.Tick(dt);
    }

    /// <summary>Reports that target was hit under the name; the run stays open for keepTime seconds of game time.</summary>
    public void AddStunts(string sname, object target, float keepTime)
    {
        foreach (var info in infos) info.AddNewOne(sname, target, keepTime);
    }

    /// <summary>Runs the game at half speed for keepTime seconds of game time.</summary>
    public void StarSlow(float keepTime) => StartCoroutine(Slow(keepTime));

    private IEnumerator Slow(float keepTime)
    {
        isSlowing = false;
        TimeManager.scale = 0.5f;
        yield return new WaitForSeconds(keepTime);
        TimeManager.scale = 1f;
        isSlowing = true;
    }

    /// <summary>The live detector, or null with one log line per scene when the scene has none.</summary>
    public static StuntDetector? Live()
    {
        if (single) return single;
        var scene = SceneManager.GetActiveScene();
        if (ReferenceEquals(_missingLoggedIn, scene)) return null;
        _missingLoggedIn = scene;
        Log.Warning("StuntDetector --> no detector in the scene; stunts are not counted");
        return null;
    }
}
