using RescueDrive.Engine;

/// <summary>Sets a figure's IK goals and hints from target transforms in every IK pass.</summary>
public class AnimatorIKControl : MonoBehaviour
{
    /// <summary>The figure's animator.</summary>
    public Animator? animator;

    /// <summary>The goals.</summary>
    public List<IKConfigure> iKConfigures = new();

    /// <summary>The hints.</summary>
    public List<IKHintConfigure> iKHintConfigures = new();

    protected override void Start() => ToggleTargetTransformRender(false);

    private void OnAnimatorIK(int layer)
    {
        if (animator is null) return;
        foreach (var c in iKConfigures)
        {
            if (!c.ikActive || !c.targetTransform) continue;
            animator.SetIKPositionWeight(c.targetIk, c.weight);
            animator.SetIKRotationWeight(c.targetIk, c.weight);
            animator.SetIKPosition(c.targetIk, c.targetTransform!.Position);
            animator.SetIKRotation(c.targetIk, c.targetTransform.WorldRotation);
        }
        foreach (var h in iKHintConfigures)
        {
            if (h.ikActive && h.targetTransform)
            {
                animator.SetIKHintPosition(h.targetIkHint, h.targetTransform!.Position);
                animator.SetIKHintPositionWeight(h.targetIkHint, h.weight);
            }
            else animator.SetIKHintPositionWeight(h.targetIkHint, 0f);
        }
    }

    /// <summary>Shows the goal targets' meshes.</summary>
    public void EnableRender() => ToggleTargetTransformRender(true);

    /// <summary>Hides the goal targets' meshes.</summary>
    public void DisableRender() => ToggleTargetTransformRender(false);

    /// <summary>Switches the mesh of every goal target on or off.</summary>
    public void ToggleTargetTransformRender(bool flag)
    {
        foreach (var c in iKConfigures)
        {
            if (c.targetTransform && c.targetTransform!.GameObject.GetComponent<MeshRenderer>() is { } r) r.Enabled = flag;
        }
    }

    /// <summary>Sets every goal's weight.</summary>
    public void SetIkControlWeight(float targetHeigh) => iKConfigures.ForEach(c => c.weight = targetHeigh);

    /// <summary>Sets the weight of one goal.</summary>
    public void SetTargetIkControlWeight(AvatarIKGoal targetIk, float targetHeigh)
    {
        foreach (var c in iKConfigures.Where(c => c.targetIk == targetIk)) c.weight = targetHeigh;
    }

    /// <summary>Sets every hint's weight.</summary>
    public void SetIkHintControlWeight(float targetHeigh) => iKHintConfigures.ForEach(h => h.weight = targetHeigh);

    /// <summary>Sets the weight of one hint.</summary>
    public void SetTargetIkHintControlWeight(AvatarIKHint targetIkHint, float targetHeigh)
    {
        foreach (var h in iKHintConfigures.Where(h => h.targetIkHint == targetIkHint)) h.weight = targetHeigh;
    }
}
