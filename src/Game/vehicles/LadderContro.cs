using RescueDrive.Engine;

/// <summary>The rescue ladder: lowers and raises on call or on the "PlayDown" / "PlayUp" notifications.</summary>
public class LadderContro : MonoBehaviour
{
    /// <summary>The animator on the same object.</summary>
    public Animator? ladderAnimator;

    protected override void Start()
    {
        ladderAnimator ??= GetComponent<Animator>();
        var board = NotificationCenter.DefaultCenter;
        board.AddObserver(this, "PlayDown");
        board.AddObserver(this, "PlayUp");
    }

    /// <summary>Lowers the ladder.</summary>
    public void PlayDown() => Play("LadderAnimation_Down");

    /// <summary>Raises the ladder.</summary>
    public void PlayUp() => Play("LadderAnimation_Up");

    private void Play(string state)
    {
        if (!ladderAnimator) Log.Error($"LadderContro {Transform.Root.Name}: the ladder has no animator", this);
        else ladderAnimator!.Play(state);
    }
}
