using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>A marker behaviour kept on level pieces built from splines; its frame calls do nothing.</summary>
public sealed class SplineMeshBuilder : MonoBehaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
    }

    /// <inheritdoc />
    protected override void Update()
    {
    }
}
