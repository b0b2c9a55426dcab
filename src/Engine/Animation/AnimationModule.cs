namespace RescueDrive.Engine;

/// <summary>Advances every enabled animator on game time after the late calls.</summary>
internal sealed class AnimationModule : IEngineModule
{
    // An animator may start or stop others while it runs: go over a copy, kept between frames.
    private readonly List<Animator> _pass = new();

    public AnimationModule() => Animator.Reset();

    public void Animate()
    {
        float dt = Time.DeltaTime;
        _pass.Clear();
        _pass.AddRange(Animator.Running);
        foreach (var a in _pass)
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
        _pass.Clear();
    }

    public void Shutdown() => Animator.Reset();
}
