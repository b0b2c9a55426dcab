namespace RescueDrive.Engine;

/// <summary>When a scroll view shows its scrollbars.</summary>
public enum ScrollbarVisibility
{
    /// <summary>Always.</summary>
    Permanent,

    /// <summary>Only when the content is larger than the view on that axis.</summary>
    AutoHide,

    /// <summary>As auto-hide (the viewport is not resized here).</summary>
    AutoHideAndExpandViewport,
}
