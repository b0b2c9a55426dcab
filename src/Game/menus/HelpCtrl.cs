using RescueDrive.Engine;

/// <summary>The help screen: shows its panel when enabled; its buttons go back to the cover or on to the garage.</summary>
public class HelpCtrl : MonoBehaviour
{
    protected override void OnEnable() => UITween.ShowTween("Help");

    /// <summary>Back to the main menu.</summary>
    public void OnBack() => ChangeScene.StartChange("Cover", 2);

    /// <summary>On to the garage.</summary>
    public void OnPlay() => ChangeScene.StartChange("Garage", 2);
}
