/*
 * Copies the pose flags that are set to the animator, once in Start and again at each later
 * enabling. Talking, idle, sitting and lying also draw a random variant number, so re-enabling may
 * change the variant.
 */
using RescueDrive.Engine;

/// <summary>Sets a bystander's pose parameters on its animator.</summary>
public class SetNPCState : MonoBehaviour
{
    /// <summary>Pose flags.</summary>
    public bool IsTalking, IsWalking, IsIdle, IsSit, IsHalfSitting, IsLie, IsBear, IsRabbit, IsAtag, IsWolf;

    /// <summary>The animator; the object's own when none is set.</summary>
    public Animator? anim;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Apply();
    }

    protected override void OnEnable()
    {
        // Until Start has run this does nothing, which leaves the first application to Start.
        if (_started) Apply();
    }

    private void Apply()
    {
        if (!anim) anim = GetComponent<Animator>();
        if (!anim) return;
        var a = anim!;
        // The flags are tested independently, so several can be sent together; a false one leaves
        // its animator parameter as it was instead of clearing it.
        if (IsTalking)
        {
            a.SetBool("IsTalking", true);
            a.SetInteger("TalkState", GameRandom.Range(1, 4));
        }
        if (IsWalking) a.SetBool("IsWalking", true);
        if (IsIdle)
        {
            a.SetBool("IsIdle", true);
            a.SetInteger("IdeState", GameRandom.Range(1, 4));
        }
        if (IsSit)
        {
            a.SetBool("IsSit", true);
            a.SetInteger("SitState", GameRandom.Range(1, 3));
        }
        if (IsHalfSitting) a.SetBool("IsHalfSitting", true);
        if (IsLie)
        {
            a.SetBool("IsLie", true);
            a.SetInteger("LieState", GameRandom.Range(1, 3));
        }
        if (IsBear) a.SetBool("IsBear", true);
        if (IsRabbit) a.SetBool("IsRabbit", true);
        if (IsAtag) a.SetBool("IsAtag", true);
        if (IsWolf) a.SetBool("IsWolf", true);
    }
}
