using RescueDrive.Engine;

/// <summary>A life buoy: once it lands in the water it bobs up and down without end.</summary>
public class lifeBuyo : MonoBehaviour
{
    private Tween? _bob;

    /// <summary>Set by the water when the buoy falls in; starts the bobbing.</summary>
    public bool isinwater;

    protected override void Update()
    {
        if (!isinwater) return;
        isinwater = false;
        // A new fall into the water replaces the running chain.
        _bob?.Kill();
        _bob = Tweens.Sequence()
            .Append(Tweens.LocalMoveY(Transform, 0.3f, 0.5f))
            .Append(Tweens.LocalMoveY(Transform, -0.6f, 1f))
            .SetLoops(-1);
    }

    protected override void OnDestroy() => _bob?.Kill();

    /// <summary>The bobbing chain is running.</summary>
    public bool IsBobbing => _bob is { IsActive: true };
}
