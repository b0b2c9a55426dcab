using RescueDrive.Engine;

/// <summary>A selection mark of which one stays on per scene: selecting one turns every other off.</summary>
public class TwoStateSelect : MonoBehaviour
{
    /// <summary>True while selected.</summary>
    public bool isSelect;
    /// <summary>The mark shown while selected.</summary>
    public Image? tapImage;

    protected override void Start()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, "setNoSelect");
        if (isSelect) setSelect();
        else setNoSelect();
    }

    /// <summary>Turns every registered mark off, then this one on.</summary>
    public void setSelect()
    {
        NotificationCenter.DefaultCenter.PostNotification(this, "setNoSelect");
        ThreeStateButton.ToggleOjectActive(tapImage, true);
        isSelect = true;
    }

    /// <summary>Turns this mark off.</summary>
    public void setNoSelect()
    {
        ThreeStateButton.ToggleOjectActive(tapImage, false);
        isSelect = false;
    }
}
