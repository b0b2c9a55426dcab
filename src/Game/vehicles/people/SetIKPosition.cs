using System.Numerics;
using RescueDrive.Engine;

/// <summary>Eases one hand or foot onto a target over half a second after each enabling.</summary>
public class SetIKPosition : MonoBehaviour
{
    /// <summary>The target.</summary>
    public Transform? target;

    /// <summary>The figure's animator.</summary>
    public Animator? animator;

    /// <summary>Which hand or foot.</summary>
    public AvatarIKGoal type;

    /// <summary>Offset in the target's space.</summary>
    public Vector3 offset;

    private float weight;
    private Vector3 pos;

    /// <summary>The current weight.</summary>
    public float Weight => weight;

    protected override void OnEnable() => weight = 0f;

    private void OnAnimatorIK(int layer)
    {
        if (!target || animator is null) return;
        pos = target!.TransformPoint(offset);
        weight = Mathf.MoveTowards(weight, 1f, 2f * Time.DeltaTime);
        animator.SetIKPositionWeight(type, weight);
        animator.SetIKPosition(type, pos);
        animator.SetIKRotation(type, target.WorldRotation);
    }
}
