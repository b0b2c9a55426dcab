using RescueDrive.Engine;

/// <summary>The settings' scheme choice: stores it and ticks the chosen scheme.</summary>
public class CtrlChoose : MonoBehaviour
{
    /// <summary>One tick per scheme.</summary>
    public GameObject?[] yess = Array.Empty<GameObject?>();

    /// <summary>The chosen scheme.</summary>
    public int nowChoose;

    protected override void Start()
    {
        nowChoose = CtrlType.Stored;
        Freash();
    }

    /// <summary>Chooses scheme 0.</summary>
    public void Choose1() => Choose(0);

    /// <summary>Chooses scheme 1.</summary>
    public void Choose2() => Choose(1);

    /// <summary>Chooses scheme 2.</summary>
    public void Choose3() => Choose(2);

    /// <summary>Shows the tick of the chosen scheme only.</summary>
    public void Freash() => CtrlType.ShowOnly(yess, nowChoose);

    private void Choose(int id)
    {
        nowChoose = id;
        CtrlType.Stored = id;
        Freash();
    }
}
