using RescueDrive.Engine;

/// <summary>Holds a reference to a show/hide tween; it does nothing.</summary>
public class TweenSaver : MonoBehaviour
{
    /// <summary>The tween held.</summary>
    public UITween? tween;
}
