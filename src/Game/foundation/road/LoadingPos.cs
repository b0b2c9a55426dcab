using RescueDrive.Engine;

/// <summary>Follows a loading scene's progress with the bar's fill and the marker's position.</summary>
public class LoadingPos : MonoBehaviour
{
    /// <summary>The progress to follow.</summary>
    public Loading? loadvulae;

    /// <summary>The marker's horizontal position at 100 %.</summary>
    public float MaxPos;

    /// <summary>The marker's horizontal position at 0 %.</summary>
    public float MinPos;

    /// <summary>The bar's fill amount, 0 to 1.</summary>
    public float fillAmount;

    /// <summary>The marker's horizontal position.</summary>
    public float markerPos;

    protected override void Update()
    {
        float v = loadvulae ? loadvulae!.value : 0f;
        markerPos = MinPos + (MaxPos - MinPos) * v;
        fillAmount = v;
    }

    /// <summary>Takes the marker's position as the 0 % position.</summary>
    public void GetCurrentPos() => MinPos = markerPos;

    /// <summary>Takes the marker's position as the 100 % position.</summary>
    public void GetCurrentPos2() => MaxPos = markerPos;
}
