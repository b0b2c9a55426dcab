using RescueDrive.Engine;

/// <summary>Cycles a light's colour red, green, blue, forth and back without end.</summary>
public class LightChange : MonoBehaviour
{
    /// <summary>The light.</summary>
    public Light? slight;

    /// <summary>A glow whose colour follows the light (the engine lights surfaces with the sun only); unset, the renderer under the light.</summary>
    public Renderer? glow;

    private Sequence? _cycle;

    protected override void Start()
    {
        slight = GetComponent<Light>();
        if (slight is null) return;
        if (!glow) glow = GetComponentInChildren<Renderer>();
        var l = slight;
        _cycle = Tweens.Sequence();
        _cycle.Append(Tweens.To(() => l.Color, SetColor, Color.Red, 0.5f));
        _cycle.Append(Tweens.To(() => l.Color, SetColor, Color.Green, 0.5f));
        _cycle.Append(Tweens.To(() => l.Color, SetColor, Color.Blue, 0.5f));
        _cycle.SetLoops(-1, LoopType.Yoyo).SetOwner(this);
    }

    private void SetColor(Color c)
    {
        if (slight) slight!.Color = c;
        if (glow && glow!.Material is { } m) m.Color = c;
    }

    protected override void OnDestroy() => _cycle?.Kill();
}
