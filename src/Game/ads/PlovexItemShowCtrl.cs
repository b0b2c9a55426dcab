using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Shows a placed item only every so often: after a chance test, the item is visible once after every
/// showCount[index] hidden creations, the gap moving on entry by entry and staying at the last. The counters are
/// stored under saveKey, so items with the same key share them.
/// </summary>
public class PlovexItemShowCtrl : MonoBehaviour
{
    /// <summary>Chance that a creation takes part at all; the others hide the item.</summary>
    public float showChangce = 1f;

    /// <summary>Hidden creations between two visible ones, entry by entry.</summary>
    public int[] showCount = Array.Empty<int>();

    /// <summary>Prefix of the stored counters.</summary>
    public string saveKey = "Ad";

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GameRandom.Value > showChangce)
        {
            Hide();
            return;
        }
        if (showCount is null || showCount.Length == 0) return;
        string timesKey = saveKey + "Timse", indexKey = saveKey + "Index";
        int times = Settings.GetInt(timesKey, 0);
        int index = Settings.GetInt(indexKey, 0);
        if (index < 0 || index >= showCount.Length)
        {
            Log.Warning("PlovexItemShowCtrl --> stored " + indexKey + " " + index + " is outside 0.." + (showCount.Length - 1) + "; clamped");
            index = Math.Clamp(index, 0, showCount.Length - 1);
            Settings.SetInt(indexKey, index);
        }
        if (times >= showCount[index])
        {
            Settings.SetInt(timesKey, 0);
            if (index + 1 < showCount.Length) Settings.SetInt(indexKey, index + 1);
            return;
        }
        Settings.SetInt(timesKey, times + 1);
        Hide();
    }

    private void Hide() => Transform.LocalScale = Vector3.Zero;
}
