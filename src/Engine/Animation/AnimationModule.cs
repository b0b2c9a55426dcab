namespace RescueDrive.Engine;

/// <summary>Advances every enabled animator on game time after the late calls.</summary>
internal sealed class AnimationModule : IEngineModule
{
    public AnimationModule() => Animator.Reset();

    public void Animate()
    {
        float dt = Time.DeltaTime;
        foreach (var a in Animator.Running.ToArray())
        {
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(dt);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animator of '{a.Name}'");
            }
        }
    }

    public void Shutdown() => Animator.Reset();
}
