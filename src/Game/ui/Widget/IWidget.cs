namespace Oxwell.Widget;

/// <summary>What every panel of the stack offers.</summary>
public interface IWidget
{
    /// <summary>The panel's name.</summary>
    WidgetName Id { get; set; }

    /// <summary>True between show and hide.</summary>
    bool IsActive { get; set; }

    /// <summary>The instance is kept for reuse.</summary>
    bool IsPoolOnLoad { get; set; }

    /// <summary>Called at every push.</summary>
    void Init();

    /// <summary>Shows the panel, with its tweens or at once.</summary>
    void Show(bool IsPlayTween);

    /// <summary>Hides the panel, with its tweens or at once.</summary>
    void Hide(bool IsPlayTween);

    /// <summary>Refreshes the panel on request.</summary>
    void UpdateWidget();

    /// <summary>Destroys the panel's object.</summary>
    void DestroyWidget();
}
