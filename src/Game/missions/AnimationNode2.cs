using RescueDrive.Engine;

/// <summary>The trolley cut-scene with the screen controls hidden; without a camera reset it ends at once and keeps its view.</summary>
public class AnimationNode2 : InjuredAnimationNode
{
    /// <inheritdoc/>
    protected override string ViewName => "CameraLadder11";

    /// <inheritdoc/>
    protected override bool HidesScreen => true;

    /// <inheritdoc/>
    public override void StartComplete()
    {
        if (needRestCamera) base.StartComplete();
        else DestroyAnim();
    }
}
