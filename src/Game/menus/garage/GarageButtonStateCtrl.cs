using RescueDrive.Engine;

/// <summary>The two looks of a garage tab: active and not.</summary>
public class GarageButtonStateCtrl : MonoBehaviour
{
    /// <summary>Background when active.</summary>
    public Sprite? activeBg;
    /// <summary>Caption when active.</summary>
    public Sprite? activetext;
    /// <summary>Background when not active.</summary>
    public Sprite? noActiveBg;
    /// <summary>Caption when not active.</summary>
    public Sprite? noActivetext;
    /// <summary>The background image.</summary>
    public Image? bg;
    /// <summary>The caption image.</summary>
    public Image? text;

    /// <summary>Shows the active look.</summary>
    public void SetActive() => Look(activeBg, activetext);

    /// <summary>Shows the other look.</summary>
    public void SetNoActive() => Look(noActiveBg, noActivetext);

    private void Look(Sprite? b, Sprite? t)
    {
        if (bg && b is not null) bg!.Sprite = b;
        if (text && t is not null) text!.Sprite = t;
    }
}
