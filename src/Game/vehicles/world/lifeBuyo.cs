using RescueDrive.Engine;

/// <summary>A life buoy that bobs once it is in the water.</summary>
public class lifeBuyo : MonoBehaviour
{
    /// <summary>Set when the buoy lands in the water; cleared when the bobbing starts.</summary>
    public bool isinwater;

    private Sequence? _bob;

    protected override void Update()
    {
        if (!isinwater) return;
        isinwater = false;
        // One chain at a time: a buoy flagged again restarts its bobbing.
        _bob?.Kill();
        _bob = Tweens.Sequence();
        _bob.Append(Tweens.LocalMoveY(Transform, 0.3f, 0.5f));
        _bob.Append(Tweens.LocalMoveY(Transform, -0.6f, 1f));
        _bob.SetLoops(-1).SetOwner(this);
    }

    protected override void OnDestroy() => _bob?.Kill();
}
