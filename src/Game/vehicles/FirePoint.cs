using RescueDrive.Engine;

/// <summary>A fire in the level: it loses a point per water hit and goes out below zero.</summary>
public class FirePoint : MonoBehaviour
{
    /// <summary>Water hits left before the last one puts it out.</summary>
    public int hp = 5;

    /// <summary>The flames.</summary>
    public ParticleSystem? par;

    /// <summary>The fire is out.</summary>
    public bool hasOver;

    protected override void Start() => AudioManager.PlaySound3DFollowTransform("Fire_Loop", Transform);

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (!Enabled || hasOver || other.GameObject.Tag != "Water") return;
        hp -= 1;
        AudioManager.PlaySound3DAtPosition("Steam_Burst", Transform.Position);
        Destroy(other);
        if (hp >= 0) return;
        if (par) par!.Stop();
        hasOver = true;
        AudioManager.StopAllSoundsOfTransform(Transform);
    }
}
