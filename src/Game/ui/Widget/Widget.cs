using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>
/// Base of every stack panel: shows and hides itself through its own panel tween and a list of further tweens.
/// A hide with tween leaves the object active until the own tween's hide ends; a show first drops a pending
/// deactivation, so a panel shown again during its hide stays on.
/// </summary>
public class Widget : MonoBehaviour, IWidget
{
    /// <summary>The panel's name, set by the stack when it creates the instance.</summary>
    public WidgetName m_id;
    /// <summary>True between show and hide.</summary>
    public bool m_isActive;
    /// <summary>The instance is kept for reuse (the row's PoolOnLoad).</summary>
    public bool m_isPool;
    /// <summary>The panel is a dialog (the row's dialogWidget).</summary>
    public bool m_isDialog;
    /// <summary>The panel's own tween (looked up on first use).</summary>
    public UITween? m_tween;
    /// <summary>Further tweens that play with the panel.</summary>
    public List<UITween> uiTweenList = new();
    /// <summary>The panel's canvas group (looked up on first use).</summary>
    public CanvasGroup? m_canvasGroup;
    /// <summary>Invoked at the start of every show.</summary>
    public WidgetEvent OnShow = new();
    /// <summary>Invoked at the start of every hide.</summary>
    public WidgetEvent OnHide = new();

    /// <inheritdoc/>
    public WidgetName Id
    {
        get => m_id;
        set => m_id = value;
    }

    /// <inheritdoc/>
    public bool IsActive
    {
        get => m_isActive;
        set => m_isActive = value;
    }

    /// <inheritdoc/>
    public bool IsPoolOnLoad
    {
        get => m_isPool;
        set => m_isPool = value;
    }

    /// <summary>The panel is a dialog.</summary>
    public bool IsDialogWidget
    {
        get => m_isDialog;
        set => m_isDialog = value;
    }

    /// <summary>The panel's own tween; none when its object carries none.</summary>
    public UITween? UITweens
    {
        get
        {
            if (!m_tween) m_tween = GetComponent<UITween>();
            return m_tween ? m_tween : null;
        }
    }

    /// <summary>The panel's canvas group; none when its object carries none.</summary>
    public CanvasGroup? CanvasGroup
    {
        get
        {
            if (!m_canvasGroup) m_canvasGroup = GetComponent<CanvasGroup>();
            return m_canvasGroup ? m_canvasGroup : null;
        }
    }

    /// <summary>The creation step: caches the own panel tween.</summary>
    protected override void Awake()
    {
        if (!m_tween) m_tween = GetComponent<UITween>();
    }

    /// <inheritdoc/>
    public virtual void Init()
    {
    }

    /// <inheritdoc/>
    public virtual void UpdateWidget()
    {
    }

    /// <inheritdoc/>
    public virtual void DestroyWidget() => Destroy(GameObject);

    /// <inheritdoc/>
    public void Show(bool IsPlayTween)
    {
        OnShow.Invoke();
        // A hide still running must not switch the panel off once it is back.
        if (UITweens is { } own) own.OverCallBack = null;
        GameObject.SetActive(true);
        if (IsPlayTween)
        {
            UITweens?.Show();
            UITween.ShowTween(uiTweenList, true);
        }
        else
        {
            UITweens?.SetTarget();
            UITween.SetTweenTarget(uiTweenList);
        }
        m_isActive = true;
        SetInteractable(true);
    }

    /// <inheritdoc/>
    public void Hide(bool IsPlayTween)
    {
        OnHide.Invoke();
        if (IsPlayTween)
        {
            if (UITweens is { } own)
            {
                own.OverCallBack = Deactivate;
                own.Hide();
            }
            UITween.HideTween(uiTweenList, true);
        }
        else
        {
            UITweens?.SetHide();
            UITween.SetTweenHide(uiTweenList);
            GameObject.SetActive(false);
        }
        m_isActive = false;
    }

    /// <summary>Shows without tween.</summary>
    public void SetShow() => Show(false);

    /// <summary>Hides without tween.</summary>
    public void SetHide() => Hide(false);

    /// <summary>Sets the canvas group's interactable flag; a panel without one writes an info line.</summary>
    public void SetInteractable(bool flag)
    {
        if (CanvasGroup is { } cg) cg.Interactable = flag;
        else Log.Info("<color=red>Attach a CanvasGroup to the panel object:</color> " + Name);
    }

    private void Deactivate()
    {
        if (this) GameObject.SetActive(false);
    }
}
