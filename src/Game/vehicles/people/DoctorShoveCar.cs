using RescueDrive.Engine;

/// <summary>The doctor's hands on the stretcher, and the look towards the patient.</summary>
public class DoctorShoveCar : MonoBehaviour
{
    /// <summary>The doctor's animator.</summary>
    public Animator? animator;

    /// <summary>Right hand target.</summary>
    public Transform? rightpos;

    /// <summary>Left hand target.</summary>
    public Transform? leftpos;

    /// <summary>What the doctor looks at.</summary>
    public Transform? bodyTransform;

    /// <summary>Look at <see cref="bodyTransform"/>.</summary>
    public bool isTrun;

    protected override void Start() => animator = GetComponent<Animator>();

    private void OnAnimatorIK(int layer)
    {
        if (animator is null) return;
        foreach (var hand in new[] { AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand })
        {
            animator.SetIKPositionWeight(hand, 0.85f);
            animator.SetIKRotationWeight(hand, 0.85f);
        }
        if (rightpos && leftpos)
        {
            animator.SetIKPosition(AvatarIKGoal.LeftHand, leftpos!.Position);
            animator.SetIKRotation(AvatarIKGoal.LeftHand, leftpos.WorldRotation);
            animator.SetIKPosition(AvatarIKGoal.RightHand, rightpos!.Position);
            animator.SetIKRotation(AvatarIKGoal.RightHand, rightpos.WorldRotation);
        }
        if (isTrun && bodyTransform)
        {
            animator.SetLookAtPosition(bodyTransform!.Position);
            animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
        }
    }
}
