using RescueDrive.Engine;

/// <summary>A ring of fire that vanishes once something touches it.</summary>
public class FireRing : MonoBehaviour
{
    /// <summary>First part of the ring.</summary>
    public GameObject? t0;

    /// <summary>Second part of the ring.</summary>
    public GameObject? t1;

    protected virtual void OnCollisionEnter(Collision collision) => PutOut();

    protected virtual void OnTriggerEnter(Collider other) => PutOut();

    private void PutOut()
    {
        t0?.SetActive(false);
        t1?.SetActive(false);
    }
}
