using RescueDrive.Engine;

/// <summary>Destroys its object some seconds after its first frame.</summary>
public class DelayDistroy : MonoBehaviour
{
    /// <summary>Seconds before the destroy.</summary>
    public float dalaySecond = 10f;

    protected override void Start() => Destroy(GameObject, dalaySecond);
}
