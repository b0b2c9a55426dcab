using RescueDrive.Engine;

/// <summary>The garage's level panel: its show and hide, and the static handle other screens ask whether it shows.</summary>
public class LevelAndScenePanelControl : MonoBehaviour
{
    private static LevelAndScenePanelControl? _instance;

    /// <summary>True while the panel shows.</summary>
    public bool isShow;

    /// <summary>The tweens that show and hide the panel; may be empty.</summary>
    public List<Oxwell.Widget.UITween> uitween = new();

    /// <summary>The panel started last; none before any has started and once it is destroyed.</summary>
    public static LevelAndScenePanelControl? instance => _instance ? _instance : null;

    protected override void Start()
    {
        _instance = this;
        isShow = false;
    }

    /// <summary>Shows the panel through its tweens, or by scale one without any.</summary>
    public void Show()
    {
        isShow = true;
        if (uitween.Count > 0)
        {
            foreach (var t in uitween) if (t) t.Show();
        }
        else Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Hides the panel through its tweens, or by scale zero without any.</summary>
    public void Hide()
    {
        isShow = false;
        if (uitween.Count > 0)
        {
            foreach (var t in uitween) if (t) t.Hide();
        }
        else Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
