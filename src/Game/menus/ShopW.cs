using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>The coins shop panel: hides the scene's "CoinAdder" while shown; its close and coin buttons show only in a level.</summary>
public class ShopW : Widget
{
    /// <summary>The close button.</summary>
    public GameObject? closeBtn;

    /// <summary>The player's coin label on the panel.</summary>
    public GameObject? coinBtn;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        OnShow.AddListener(OnShopShow);
        OnHide.AddListener(OnShopHide);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool inLevel = SceneManager.GetActiveScene().Name == "ingame";
        WatchAdButtonWithTwoStates.ToggleActive(closeBtn, inLevel);
        WatchAdButtonWithTwoStates.ToggleActive(coinBtn, inLevel);
    }

    /// <summary>Hides the coin adder.</summary>
    public void OnShopShow() => UITween.HideTween("CoinAdder");

    /// <summary>Shows the coin adder again.</summary>
    public void OnShopHide() => UITween.ShowTween("CoinAdder");

    /// <summary>The close button: pops the panel.</summary>
    public void OnClose() => WidgetManager.Instance?.Pop(m_id, true);
}
