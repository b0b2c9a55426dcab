using System.Globalization;
using RescueDrive.Engine;

/// <summary>Shows the frame rate, counted over half-second periods of real time.</summary>
public class ShowTestInfo : MonoBehaviour
{
    private const float FpsMeasurePeriod = 0.5f;
    private const string Display = "{0} FPS";

    /// <summary>The text the rate is shown in.</summary>
    public Text? info;

    /// <summary>Frames counted in the current period.</summary>
    public int m_FpsAccumulator;

    /// <summary>Real time the current period ends.</summary>
    public float m_FpsNextPeriod;

    /// <summary>The last rate.</summary>
    public int m_CurrentFps;

    protected override void Start() => m_FpsNextPeriod = Time.RealtimeSinceStartupFloat + FpsMeasurePeriod;

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealtimeSinceStartupFloat <= m_FpsNextPeriod) return;
        m_CurrentFps = (int)(m_FpsAccumulator / FpsMeasurePeriod);
        m_FpsAccumulator = 0;
        m_FpsNextPeriod += FpsMeasurePeriod;
        if (info) info!.Content = string.Format(CultureInfo.InvariantCulture, Display, m_CurrentFps);
    }
}
