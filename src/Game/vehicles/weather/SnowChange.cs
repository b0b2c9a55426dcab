using RescueDrive.Engine;

/// <summary>Shows one of the snow effects: blizzard 0, fast snow 1, fluffy snow 2.</summary>
public class SnowChange : MonoBehaviour
{
    /// <summary>The snow effects in order blizzard, fast, fluffy.</summary>
    public GameObject[] Snows = Array.Empty<GameObject>();

    private bool _chosen;

    protected override void Start()
    {
        // The level's choice may come first; the start-up reset must not undo it.
        if (!_chosen) Hide();
    }

    /// <summary>No snow.</summary>
    public void ChangeToNoSnow()
    {
        _chosen = true;
        Hide();
    }

    /// <summary>The blizzard.</summary>
    public void ChangeToBlizzardSnow() => Show(0);

    /// <summary>Fast snow.</summary>
    public void ChangeToFastSnow() => Show(1);

    /// <summary>Fluffy snow.</summary>
    public void ChangeToFluffySnow() => Show(2);

    private void Show(int index)
    {
        _chosen = true;
        Hide();
        if (index >= Snows.Length)
        {
            Log.Error($"SnowChange: {Name} has {Snows.Length} snow effects; effect {index} is missing", this);
            return;
        }
        if (Snows[index]) Snows[index].SetActive(true);
    }

    private void Hide()
    {
        foreach (var s in Snows)
        {
            if (s) s.SetActive(false);
        }
    }
}
