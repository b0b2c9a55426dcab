namespace RescueDrive.Engine;

/// <summary>Sizes a layout group gives a child; −1 means not set. A child may also be left out.</summary>
[DisallowMultipleComponent]
public sealed class LayoutElement : MonoBehaviour
{
    /// <summary>True leaves the child out of the group's layout.</summary>
    public bool IgnoreLayout;

    /// <summary>The least width.</summary>
    public float MinWidth = -1f;

    /// <summary>The least height.</summary>
    public float MinHeight = -1f;

    /// <summary>The width wished for.</summary>
    public float PreferredWidth = -1f;

    /// <summary>The height wished for.</summary>
    public float PreferredHeight = -1f;

    /// <summary>Share of spare width.</summary>
    public float FlexibleWidth = -1f;

    /// <summary>Share of spare height.</summary>
    public float FlexibleHeight = -1f;
}
