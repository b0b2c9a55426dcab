using RescueDrive.Engine;

/// <summary>The single-shot twin of the reward pop-up: one copy in flight at a time.</summary>
public class FlyingMoney : MonoBehaviour
{
    /// <summary>The template label.</summary>
    public Transform? targetText;

    /// <summary>The whole length in seconds.</summary>
    public float animTime = 2f;

    /// <summary>The one copy in flight.</summary>
    public Transform? _targetObj;

    /// <summary>How far the copy rises.</summary>
    public float moveUpDistance = 20f;

    /// <summary>The share of the length spent rising.</summary>
    public float moveUpTimePecent = 0.4f;

    /// <summary>The share of the length spent fading.</summary>
    public float disappearTimepesent = 0.1f;

    /// <summary>The ease of the flight.</summary>
    public Ease loopType = Ease.OutExpo;

    /// <summary>Starts the pop-up; a second call takes the single copy over.</summary>
    public void PlayAnim()
    {
        if (targetText is null || !targetText) return;
        _targetObj = GetRewardAnim.CopyOf(targetText);
        Tweens.MoveY(_targetObj, _targetObj.Position.Y + moveUpDistance, animTime * moveUpTimePecent).SetRealTime().OnComplete(Anim2);
    }

    /// <summary>The flight of the copy to the coin target.</summary>
    public void Anim2()
    {
        if (!_targetObj) return;
        var target = FindObjectOfType<FinalPosition>();
        if (target is null) { Anim3(); return; }
        _targetObj!.SetParent(target.Transform, true);
        Tweens.Move(_targetObj, target.Transform.Position, animTime * (1f - moveUpTimePecent - disappearTimepesent))
            .SetEase(loopType).SetRealTime().OnComplete(Anim3);
    }

    /// <summary>The fade and destruction of the copy.</summary>
    public void Anim3()
    {
        var t = _targetObj;
        if (!t) return;
        var group = t!.GetComponent<CanvasGroup>();
        float fade = group is null ? animTime * 0.1f : animTime * disappearTimepesent;
        group ??= t.GameObject.AddComponent<CanvasGroup>();
        group.TweenAlpha(0f, fade).SetRealTime().OnComplete(() => { if (t) Destroy(t.GameObject); });
    }
}
