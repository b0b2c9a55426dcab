using RescueDrive.Engine;

/// <summary>A breakable road prop: stays put until hit, sounds, and reports its stunt on the first hit.</summary>
public class RoadDyItem : MonoBehaviour
{
    /// <summary>Stunt name reported on the first hit.</summary>
    public string itemName = "";

    /// <summary>The prop was hit already.</summary>
    public bool hasHit;

    /// <summary>Seconds before a hit prop is destroyed; at or below 0, never.</summary>
    public float destoryTime = -1f;

    /// <summary>Sound group of a hit.</summary>
    public string hitSound = "Smash_Wood";

    /// <summary>Sound on the first hit only.</summary>
    public bool playSoundOnlyOneTime;

    /// <summary>Sound only when the player's vehicle hits.</summary>
    public bool onlyWithPlayer;

    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body) _body!.IsKinematic = true;
    }

    protected override void Start()
    {
        if (!_body) return;
        _body!.IsKinematic = false;
        _body.Sleep();
    }

    private void OnCollisionEnter(Collision collision)
    {
        bool sound = !onlyWithPlayer || collision.Transform.Root.GameObject.CompareTag("Player");
        if (!playSoundOnlyOneTime && sound) PlayHit();
        if (hasHit) return;
        if (playSoundOnlyOneTime && sound) PlayHit();
        hasHit = true;
        if (StuntDetector.single) StuntDetector.single!.AddStunts(itemName, GameObject, 1f);
        if (destoryTime > 0f) Destroy(GameObject, destoryTime);
    }

    private void PlayHit() => AudioManager.PlaySound3DAtPosition(hitSound, Transform.Position, 1f);
}
