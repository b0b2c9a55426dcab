using RescueDrive.Engine;

/// <summary>A life buoy: once it lands in the water it bobs up and down without end.</summary>
public class lifeBuyo : MonoBehaviour
{
    private Tween? _bob;

    /// <summary>Set by the water when the buoy falls in; starts the bobbing.</summary>
    public bool isinwater;

    /// <summary>The bobbing chain is running.</summary>
    public bool IsBobbing => _bob is { IsActive: true };

    protected override void Update()
    {
        if (!isinwater) return;
        isinwater = false;
        // A new fall into the water replaces the running chain.
        _bob?.Kill();
        Up();
    }

    protected override void OnDestroy() => _bob?.Kill();

    private void Up() => _bob = Tweens.LocalMoveY(Transform, 0.3f, 0.5f).SetOwner(this).OnComplete(Down);

    private void Down() => _bob = Tweens.LocalMoveY(Transform, -0.6f, 1f).SetOwner(this).OnComplete(Up);
}
