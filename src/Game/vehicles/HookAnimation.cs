using RescueDrive.Engine;

/// <summary>The cargo hook: lowers and raises, and holds the load that hangs from it.</summary>
public class HookAnimation : MonoBehaviour
{
    /// <summary>The animator on the same object.</summary>
    public Animator? hookAnimator;

    /// <summary>Where a load hangs.</summary>
    public Transform? connectPoint;

    /// <summary>The load hanging now, or none.</summary>
    public GameObject? HookedObj;

    protected override void Start()
    {
        hookAnimator ??= GetComponent<Animator>();
        var board = NotificationCenter.DefaultCenter;
        board.AddObserver(this, "HookPlayDown");
        board.AddObserver(this, "HookPlayUp");
    }

    /// <summary>Lowers the hook.</summary>
    public void HookPlayDown() => Play("HookDown");

    /// <summary>Raises the hook.</summary>
    public void HookPlayUp() => Play("HookUp");

    private void Play(string state)
    {
        if (!hookAnimator) Log.Error($"HookAnimation {Transform.Root.Name}: the hook has no animator", this);
        else hookAnimator!.Play(state);
    }
}
