using RescueDrive.Engine;

/// <summary>Shows the panel of the chosen control scheme.</summary>
public class CarControlUI : MonoBehaviour
{
    /// <summary>One panel per scheme.</summary>
    public GameObject?[] contrls = Array.Empty<GameObject?>();

    protected override void Start() => ChangeCtrl(CtrlType.Stored);

    /// <summary>Shows the panel of scheme id only.</summary>
    public void ChangeCtrl(int id) => CtrlType.ShowOnly(contrls, id);

    /// <summary>Pedals and wheel, for the moment.</summary>
    public void ChangeTo1() => ChangeCtrl(0);

    /// <summary>Buttons, for the moment.</summary>
    public void ChangeTo2() => ChangeCtrl(1);

    /// <summary>Tilt, for the moment.</summary>
    public void ChangeTo3() => ChangeCtrl(2);
}
