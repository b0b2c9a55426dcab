namespace Oxwell.Widget;

/// <summary>One push of the panel stack, as buttons and the pop-and-cache list keep it.</summary>
[Serializable]
public class WidgetPushData
{
    /// <summary>The tabbed panel holding <see cref="id"/> as a tab, or None.</summary>
    public WidgetName compositieId = WidgetName.None;
    /// <summary>The panel to push.</summary>
    public WidgetName id;
    /// <summary>The old top hides with its tween.</summary>
    public bool isPlayHideTween = true;
    /// <summary>The old top stays visible under the new one.</summary>
    public bool lastActive;
    /// <summary>The old top stays interactable.</summary>
    public bool lastInteractive;
    /// <summary>The panel goes first among its siblings.</summary>
    public bool firstChild;
    /// <summary>The panel shows with its tween.</summary>
    public bool isPlayShowTween = true;

    /// <summary>A push of the daily panel with the defaults.</summary>
    public WidgetPushData()
    {
    }

    /// <summary>A push with the given flags and no composite panel.</summary>
    public WidgetPushData(WidgetName id, bool isPlayHideTween, bool lastActive, bool lastInteractive, bool firstChild, bool isPlayShowTween)
    {
        this.id = id;
        this.isPlayHideTween = isPlayHideTween;
        this.lastActive = lastActive;
        this.lastInteractive = lastInteractive;
        this.firstChild = firstChild;
        this.isPlayShowTween = isPlayShowTween;
    }

    /// <summary>Hands the push to the scene's stack; the panel, or none.</summary>
    public Widget? Push() => WidgetManager.Instance?.Push(compositieId, id, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);

    /// <inheritdoc/>
    public override string ToString() =>
        string.Format("{0}, {1}, {2}, {3}, {4}", compositieId, id, isPlayHideTween ? "True" : "False", lastActive ? "True" : "False", lastInteractive ? "True" : "False");
}
