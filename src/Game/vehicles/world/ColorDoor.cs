using RescueDrive.Engine;

/// <summary>Door lamps cycling red, green and yellow at half strength.</summary>
public class ColorDoor : MonoBehaviour
{
    /// <summary>The lamp material.</summary>
    public Material? mat;

    protected override void Start()
    {
        mat ??= GetComponent<Renderer>()?.Material;
        if (mat is null) return;
        var m = mat;
        var seq = Tweens.Sequence();
        foreach (var c in new[] { Color.Red, Color.Green, Color.Yellow })
        {
            seq.Append(Tweens.To(() => m.Color, v => m.Color = v, new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, c.A * 0.5f), 0.3f).SetEase(Ease.Linear));
        }
        seq.SetLoops(-1).SetOwner(this);
    }
}
