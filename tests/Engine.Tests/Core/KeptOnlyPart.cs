using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>A component no other test copies, so the copier's state for its type is this test's own.</summary>
public sealed class KeptOnlyPart : MonoBehaviour
{
    /// <summary>A plain number.</summary>
    public int size;

    /// <summary>A text.</summary>
    public string label = "";

    /// <summary>An object of the same tree.</summary>
    public Transform? tip;
}
