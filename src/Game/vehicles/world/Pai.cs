using RescueDrive.Engine;

/// <summary>A marker whose material pulses towards half white.</summary>
public class Pai : MonoBehaviour
{
    /// <summary>Show the marker sphere in editing views.</summary>
    public static bool show = true;

    /// <summary>The material pulsed.</summary>
    public Material? mat;

    protected override void Start()
    {
        mat ??= GetComponent<Renderer>()?.Material;
        if (mat is null) return;
        var m = mat;
        Tweens.To(() => m.Color, c => m.Color = c, new Color(0.5f, 0.5f, 0.5f, 0.5f), 0.8f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
    }
}
