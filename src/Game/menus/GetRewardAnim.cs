using System.Numerics;
using RescueDrive.Engine;

/// <summary>The "+N" pop-up: a copy of a template label rises, flies to the scene's coin target and fades out.</summary>
public class GetRewardAnim : MonoBehaviour
{
    /// <summary>The template label each pop-up copies; the caller writes its text first.</summary>
    public Transform? targetText;

    /// <summary>The pop-up's whole length in seconds.</summary>
    public float animTime = 2f;

    /// <summary>How far the copy rises (screen units on a screen-space canvas).</summary>
    public float moveDistance = 20f;

    /// <summary>The share of the length spent rising.</summary>
    public float moveUpTimePecent = 0.5f;

    private readonly float disappearTimepesent = 0.1f;

    /// <summary>The ease of the flight to the target.</summary>
    public Ease loopType = Ease.OutExpo;

    /// <summary>Starts one pop-up; each call makes its own copy.</summary>
    public void PlayAnim()
    {
        if (targetText is null || !targetText) return;
        var t = CopyOf(targetText);
        Tweens.MoveY(t, t.Position.Y + moveDistance, animTime * moveUpTimePecent).SetRealTime().OnComplete(() => Anim2(t));
    }

    /// <summary>An active copy of a template at its world place, under the template's parent, at scale 1.</summary>
    internal static Transform CopyOf(Transform template)
    {
        var copy = Instantiate(template.GameObject, template.Position, template.WorldRotation);
        copy.SetActive(true);
        copy.Transform.SetParent(template.Parent, true);
        copy.Transform.LocalScale = Vector3.One;
        return copy.Transform;
    }

    /// <summary>The flight to the first coin target, or the fade at once without one.</summary>
    public void Anim2(Transform t)
    {
        if (!t) return;
        var target = FindObjectOfType<FinalPosition>();
        if (target is null)
        {
            Anim3(t);
            return;
        }
        Log.Info("//////finalPosition:" + target.Name);
        t.SetParent(target.Transform, true);
        Tweens.Move(t, target.Transform.Position, animTime * (1f - moveUpTimePecent - disappearTimepesent))
            .SetEase(loopType).SetRealTime().OnComplete(() => Anim3(t));
    }

    /// <summary>The fade, then the copy is destroyed.</summary>
    public void Anim3(Transform t)
    {
        if (!t) return;
        var group = t.GetComponent<CanvasGroup>() ?? t.GameObject.AddComponent<CanvasGroup>();
        group.TweenAlpha(0f, animTime * disappearTimepesent).SetRealTime().OnComplete(() => { if (t) Destroy(t.GameObject); });
    }
}
