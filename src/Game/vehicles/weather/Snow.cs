using RescueDrive.Engine;

/// <summary>A developer panel of buttons that switch the snow effects.</summary>
public class Snow : MonoBehaviour
{
    /// <summary>The blizzard.</summary>
    public GameObject? Blizzard;

    /// <summary>Fast snow.</summary>
    public GameObject? FastSnow;

    /// <summary>Fluffy snow.</summary>
    public GameObject? FluffySnow;

    protected override void Start() => Only(null);

    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(20, 20, 160, 40), "Blizzard")) Only(Blizzard);
        if (Gui.Button(new Rect(20, 70, 160, 40), "FastSnow")) Only(FastSnow);
        if (Gui.Button(new Rect(20, 120, 160, 40), "FluffySnow")) Only(FluffySnow);
        if (Gui.Button(new Rect(20, 170, 160, 40), "Close")) Only(null);
    }

    /// <summary>Shows one effect (or none) and hides the others.</summary>
    public void Only(GameObject? shown)
    {
        foreach (var s in new[] { Blizzard, FastSnow, FluffySnow })
        {
            if (s) s!.SetActive(s == shown);
        }
    }
}
