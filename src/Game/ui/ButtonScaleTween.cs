using System.Numerics;
using RescueDrive.Engine;

/// <summary>Press feedback: a press scales the button up, a release or the pointer leaving scales it back (real time).</summary>
public class ButtonScaleTween : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>The pressed scale.</summary>
    public Vector3 scaleTarget = new(1.1f, 1.1f, 1.1f);
    /// <summary>Seconds of each scale tween.</summary>
    public float tweenTime = 0.3f;
    /// <summary>The ease of each scale tween.</summary>
    public Ease ease = Ease.OutExpo;
    /// <summary>The released scale.</summary>
    public Vector3 oldScale = Vector3.One;
    /// <summary>The transform scaled; none scales its own.</summary>
    public Transform? animRoot;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => ScaleTo(true);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => ScaleTo(false);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData eventData) => ScaleTo(false);

    /// <summary>Runs before each tween starts.</summary>
    protected virtual void BeforeTween() { }

    private void ScaleTo(bool pressed)
    {
        BeforeTween();
        var target = animRoot ? animRoot! : Transform;
        Tweens.Scale(target, pressed ? scaleTarget : oldScale, tweenTime).SetEase(ease).SetRealTime().SetOwner(this);
    }
}
