using RescueDrive.Engine;

/// <summary>The car's dashboard panel: it keeps each group of two-state buttons in its first button's state.</summary>
public class TruckUi : MonoBehaviour
{
    /// <summary>The hazard-light buttons.</summary>
    public TwoStateButton?[] twoFlashButton = Array.Empty<TwoStateButton?>();
    /// <summary>The left turn-signal buttons.</summary>
    public TwoStateButton?[] leftFlashButton = Array.Empty<TwoStateButton?>();
    /// <summary>The right turn-signal buttons.</summary>
    public TwoStateButton?[] rightFlashButton = Array.Empty<TwoStateButton?>();
    /// <summary>The left turn-signal arrow.</summary>
    public Image? leftFlashimage;
    /// <summary>The right turn-signal arrow.</summary>
    public Image? rightFlashimage;
    /// <summary>The wiper button.</summary>
    public TwoStateButton? wiperButton;
    /// <summary>The head-light buttons.</summary>
    public TwoStateButton?[] carLightButton = Array.Empty<TwoStateButton?>();
    /// <summary>The horn.</summary>
    public Button? trumpetButton;
    /// <summary>The engine button.</summary>
    public TwoStateButton? engineButton;
    /// <summary>The drive-direction pad.</summary>
    public VirtualAxisButton? carRunDir;
    /// <summary>The speed needle.</summary>
    public Transform? speedArrow;
    /// <summary>The engine-speed needle.</summary>
    public Transform? rpmArrow;
    /// <summary>The water needle.</summary>
    public Transform? waterArrow;
    /// <summary>The gauge cluster.</summary>
    public GameObject? biao;
    /// <summary>The siren button.</summary>
    public Button? ambulanceLightButton;
    /// <summary>The speed label.</summary>
    public Text? speedText;
    /// <summary>The direction letter.</summary>
    public Text? dirText;
    /// <summary>The held back-light buttons.</summary>
    public BackLightCon?[] m_backlights = Array.Empty<BackLightCon?>();

    protected override void Update()
    {
        Follow(twoFlashButton);
        Follow(leftFlashButton);
        Follow(rightFlashButton);
        Follow(carLightButton);
    }

    private static void Follow(TwoStateButton?[]? group)
    {
        if (group is null || group.Length == 0 || !group[0]) return;
        int state = group[0]!.stateId;
        foreach (var b in group)
        {
            if (b) b!.ChangeTo(state);
        }
    }
}
