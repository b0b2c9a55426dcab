using System.Numerics;
using RescueDrive.Engine;

/// <summary>A turning star the player's vehicle collects, once, as a "星星" stunt hit.</summary>
public class StarItem : MonoBehaviour
{
    private bool _taken;

    /// <summary>The burst created where the star is taken.</summary>
    public GameObject? eatEffect;

    protected override void Start()
    {
        if (!eatEffect) Log.Warning("StarItem --> star \"" + GameObject.Name + "\" has no eat effect");
    }

    protected override void Update() => Transform.Rotate(new Vector3(0f, 300f * Time.DeltaTime, 0f), Space.Self);

    private void OnTriggerEnter(Collider other)
    {
        // The object goes at the frame's end; every collider of the vehicle meets it before then.
        if (_taken || other.Transform.Root.GameObject.Tag != "Player") return;
        _taken = true;
        if (eatEffect) Instantiate(eatEffect!, Transform.Position, Transform.WorldRotation);
        StuntDetector.Live()?.AddStunts("星星", GameObject, 1f);
        AudioManager.PlaySound("Eat_Start");
        Destroy(GameObject);
    }
}
