using RescueDrive.Engine;

/// <summary>Shows one of three snow effects (blizzard 0, fast 1, fluffy 2) or none.</summary>
public class SnowChange : MonoBehaviour
{
    private bool _chosen;

    /// <summary>The snow effects in the order blizzard, fast, fluffy.</summary>
    public GameObject?[] Snows = Array.Empty<GameObject?>();

    protected override void Start()
    {
        // The level's choice may come first; the start-up reset must not undo it.
        if (!_chosen) HideAll();
    }

    /// <summary>No snow.</summary>
    public void ChangeToNoSnow() => Show(-1);

    /// <summary>The blizzard.</summary>
    public void ChangeToBlizzardSnow() => Show(0);

    /// <summary>The fast snow.</summary>
    public void ChangeToFastSnow() => Show(1);

    /// <summary>The fluffy snow.</summary>
    public void ChangeToFluffySnow() => Show(2);

    private void Show(int index)
    {
        _chosen = true;
        HideAll();
        if (index < 0) return;
        if (index < Snows.Length && Snows[index]) Snows[index]!.SetActive(true);
        else Log.Warning("SnowChange --> no snow effect " + index);
    }

    private void HideAll()
    {
        foreach (var s in Snows)
            if (s) s!.SetActive(false);
    }
}
