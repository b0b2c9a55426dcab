using RescueDrive.Engine;

/// <summary>Advances the screen tweens once per frame.</summary>
internal sealed class TweenDriver : MonoBehaviour
{
    protected override void Update() => SimpleTweens.Tick();
}
