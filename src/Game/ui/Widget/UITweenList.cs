using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>Plays groups of panel tweens one after another; hiding runs through the groups in reverse.</summary>
public class UITweenList : MonoBehaviour
{
    /// <summary>One group of tweens played together.</summary>
    [Serializable]
    public class TweenElement
    {
        /// <summary>Extra wait of this group, added to all later groups too.</summary>
        public float delayTime;
        /// <summary>The group's tweens.</summary>
        public List<UITween> items = new();

        /// <summary>True when a present item's object is active in the scene.</summary>
        public bool CheckIfActiveItems() => items.Any(t => t && t.GameObject.ActiveSelf && t.GameObject.ActiveInHierarchy);
    }

    /// <summary>Play the show sequence once before the first frame.</summary>
    public bool isAutoPlay;
    /// <summary>Groups without an active item are skipped (no tweens, no delay, no interval).</summary>
    public bool ignoreInactiveItemDelay = true;
    /// <summary>The waits between groups run on real time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Seconds between consecutive groups of a show.</summary>
    public float showInterval = 0.3f;
    /// <summary>Seconds between consecutive groups of a hide.</summary>
    public float hideInterval = 0.3f;
    /// <summary>The hide sequence is the show sequence reversed.</summary>
    public bool hideElemntWithReverOrder = true;
    /// <summary>The groups in show order.</summary>
    public List<TweenElement> elementList = new();
    /// <summary>The groups in hide order.</summary>
    public List<TweenElement> elementHideList = new();

    private bool delayToShow;
    private bool delayToHide;
    private float delayLeft = -1f;

    protected override void Start()
    {
        if (isAutoPlay) ShowTweens();
    }

    protected override void Update()
    {
        if (!delayToShow && !delayToHide) return;
        delayLeft -= Time.UnscaledDeltaTime;
        if (delayLeft > 0f) return;
        delayLeft = -1f;
        if (delayToShow)
        {
            delayToShow = false;
            ShowTweens();
        }
        else
        {
            delayToHide = false;
            HideTweens();
        }
    }

    /// <summary>Snaps every item to its show-start value and plays the show sequence; its length in seconds.</summary>
    public float ShowTweens()
    {
        SetTweensInitShow();
        return RunSequence(elementList, showInterval, items => UITween.ShowTween(items, true));
    }

    /// <summary>Plays the hide sequence; its length in seconds.</summary>
    public float HideTweens()
    {
        RebuildHideOrder();
        return RunSequence(elementHideList, hideInterval, items => UITween.HideTween(items, true));
    }

    /// <summary>Plays the show sequence (for binding to controls).</summary>
    public void StartShowTweens() => ShowTweens();

    /// <summary>Plays the hide sequence (for binding to controls).</summary>
    public void StartHideTweens() => HideTweens();

    /// <summary>Schedules the show sequence after real seconds, replacing any schedule.</summary>
    public void ShowTweens(float delay)
    {
        delayLeft = delay;
        delayToShow = true;
        delayToHide = false;
    }

    /// <summary>Schedules the hide sequence after real seconds, replacing any schedule.</summary>
    public void HideTweens(float delay)
    {
        delayLeft = delay;
        delayToShow = false;
        delayToHide = true;
    }

    /// <summary>Snaps every item of every show group to its show-start value.</summary>
    public void SetTweensInitShow()
    {
        foreach (var g in elementList) UITween.SetTweenShow(g.items);
    }

    /// <summary>Rebuilds the hide order and snaps every hide item to its shown value.</summary>
    public void SetTweenInitHide()
    {
        RebuildHideOrder();
        foreach (var g in elementHideList) UITween.SetTweenTarget(g.items);
    }

    private void RebuildHideOrder()
    {
        if (!hideElemntWithReverOrder) return;
        elementHideList = Enumerable.Reverse(elementList).ToList();
    }

    private float RunSequence(List<TweenElement> groups, float interval, Action<List<UITween>> start)
    {
        float step = MathF.Max(0f, interval);
        int n = 0;
        float delays = 0f;
        foreach (var g in groups)
        {
            if (g is null) continue;
            if (ignoreInactiveItemDelay && !g.CheckIfActiveItems()) continue;
            delays += g.delayTime;
            float at = step * n + delays;
            var items = g.items;
            if (at > 0f) Tweens.DelayedCall(at, () => start(items), null, ignoreTimeScale);
            else start(items);
            n++;
        }
        return delays + step * n;
    }
}
