using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The tabbed more-games window: a press on a tab button slides the old tab's window out to one side and the new one
/// in from the other, in the direction of the tab order. Slides run on real time and belong to the kept window.
/// </summary>
public class PromotMoregames : MonoBehaviour
{
    /// <summary>Destroy the window on close, else deactivate it.</summary>
    public bool destroyToClose = true;

    /// <summary>Ease of a window that leaves.</summary>
    public Ease hideTweenType = Ease.OutQuad;

    /// <summary>Ease of a window that enters.</summary>
    public Ease showTweenType = Ease.InQuad;

    /// <summary>Seconds of each slide.</summary>
    public float tweenDuration = 0.35f;

    /// <summary>Marks the left hiding place.</summary>
    public RectTransform? leftSideHideTransform;

    /// <summary>Marks the shown place.</summary>
    public RectTransform? centerShowTransform;

    /// <summary>Marks the right hiding place.</summary>
    public RectTransform? rightSideHideTransform;

    /// <summary>The running slides.</summary>
    public List<Tween> inTweeningTweens = new();

    /// <summary>The tab shown.</summary>
    public PromotMoregamesTap? currentTap;

    /// <summary>The tabs in order.</summary>
    public List<PromotMoregamesTap> taps = new();

    private Vector2 leftSideHidePosition => leftSideHideTransform?.AnchoredPosition ?? Vector2.Zero;
    private Vector2 centerShowPosition => centerShowTransform?.AnchoredPosition ?? Vector2.Zero;
    private Vector2 rightSideHidePosition => rightSideHideTransform?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>Lays the tabs out before the first frame.</summary>
    protected override void Start() => InitTapWindows();

    /// <summary>Hides every tab but the initial one and shows that one.</summary>
    public void InitTapWindows()
    {
        if (taps.Count == 0)
        {
            PromotDebug.LogError("Error Tap Window Count", GameObject);
            return;
        }
        var init = currentTap?.tapButton is { } b ? PromotMoregamesTap.GetTapByButton(taps, b) ?? taps[0] : taps[0];
        InitTapWindows(init);
    }

    /// <summary>Puts the other tabs at the left hiding place and shows the given one at once.</summary>
    public void InitTapWindows(PromotMoregamesTap initTap)
    {
        foreach (var tap in taps)
        {
            if (tap == initTap || tap?.tapWindow is null) continue;
            tap.tapWindow.AnchoredPosition = leftSideHidePosition;
            if (tap.disactiveInHide) tap.tapWindow.GameObject.SetActive(false);
        }
        // The initial tab is laid out with no previous tab, even when it is already the current one.
        currentTap = null;
        ChangeToTap(initTap, true);
    }

    /// <summary>Shows the tab of the pressed button.</summary>
    public void OnTapClick(PromotMoregameTapButton evt)
    {
        var tap = PromotMoregamesTap.GetTapByButton(taps, evt);
        if (tap is null) PromotDebug.LogError("Cann't Find Target TapWindow", GameObject);
        else ChangeToTap(tap, false);
    }

    /// <summary>Shows the next tab, sliding unless withoutTween; the tab already shown changes nothing.</summary>
    public void ChangeToTap(PromotMoregamesTap? nextTap, bool withoutTween)
    {
        if (nextTap is null) return;
        nextTap.CaculateScrollContentSize();
        var previous = currentTap;
        currentTap = nextTap;
        if (previous == nextTap) return;
        foreach (var tap in taps) tap?.SetButtonStateView(tap.tapButton == nextTap.tapButton);
        FinishWindowTweening();
        if (nextTap.tapWindow is { } next)
        {
            next.Transform.SetAsLastSibling();
            next.GameObject.SetActive(true);
        }
        if (withoutTween)
        {
            if (previous?.tapWindow is { } old)
            {
                old.AnchoredPosition = leftSideHidePosition;
                if (previous.disactiveInHide) old.GameObject.SetActive(false);
            }
            if (nextTap.tapWindow is not null) nextTap.tapWindow.AnchoredPosition = centerShowPosition;
            return;
        }
        var forward = previous is null || nextTap.tapIndex >= previous.tapIndex;
        TweenTap(previous, centerShowPosition, forward ? leftSideHidePosition : rightSideHidePosition, hideTweenType, previous?.disactiveInHide ?? false);
        TweenTap(nextTap, forward ? rightSideHidePosition : leftSideHidePosition, centerShowPosition, showTweenType, false);
    }

    /// <summary>Completes every running slide at once; slides already gone are dropped first.</summary>
    public void FinishWindowTweening()
    {
        inTweeningTweens.RemoveAll(t => t is null || !t.IsActive);
        while (inTweeningTweens.Count > 0)
        {
            var t = inTweeningTweens[0];
            t.Complete();
            inTweeningTweens.Remove(t);
        }
    }

    /// <summary>Destroys or deactivates the window.</summary>
    public void Close()
    {
        if (destroyToClose) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Sizes every tab's list.</summary>
    public void CaculateScrollContentSize()
    {
        foreach (var tap in taps) tap?.CaculateScrollContentSize();
    }

    private void TweenTap(PromotMoregamesTap? tap, Vector2 from, Vector2 to, Ease ease, bool deactivateAtEnd)
    {
        if (tap?.tapWindow is not { } window) return;
        window.AnchoredPosition = from;
        Tween? tween = null;
        tween = Tweens.To(() => window.AnchoredPosition, v => window.AnchoredPosition = v, to, tweenDuration)
            .SetEase(ease).SetRealTime().SetOwner(GameObject)
            .OnComplete(() =>
            {
                inTweeningTweens.Remove(tween!);
                if (deactivateAtEnd && window) window.GameObject.SetActive(false);
            });
        inTweeningTweens.Add(tween);
    }
}
