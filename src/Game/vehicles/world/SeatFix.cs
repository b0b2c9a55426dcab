using RescueDrive.Engine;

/// <summary>Holds fixed world angles.</summary>
public class SeatFix : MonoBehaviour
{
    /// <summary>Its own transform.</summary>
    public Transform? m_Transform;

    /// <summary>The world Euler angles held.</summary>
    public System.Numerics.Vector3 rotate = new(0f, 90f, 0f);

    protected override void Start() => m_Transform = Transform;

    protected override void Update()
    {
        if (m_Transform) m_Transform!.EulerAngles = rotate;
    }
}
