using System.Numerics;
using RescueDrive.Engine;

/// <summary>A wreck the player's car crushes by resting its wheels on it for half a second in all.</summary>
public class CarItem : MonoBehaviour
{
    /// <summary>The intact model.</summary>
    public GameObject? normalState;

    /// <summary>The crushed model.</summary>
    public GameObject? breakState;

    /// <summary>Wheels touching the wreck.</summary>
    public int hitCount;

    /// <summary>Wheel time left before it gives way.</summary>
    public float keepTime = 0.5f;

    /// <summary>The sparks and dust.</summary>
    public ParticleSystem? par;

    /// <summary>The wreck is crushed.</summary>
    public bool hasbreak;

    protected override void Start()
    {
        if (!breakState) Log.Warning("CarItem --> wreck \"" + GameObject.Name + "\" has no crushed model");
        else SetShown(breakState, false);
    }

    private void OnWheelHitEnter() => hitCount++;

    private void OnWheelHitExit() => hitCount--;

    protected override void Update()
    {
        if (hasbreak || hitCount <= 0) return;
        keepTime -= Time.DeltaTime;
        if (keepTime >= 0f) return;
        hasbreak = true;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, s.Y, 3.6f);
        SetShown(breakState, true);
        SetShown(normalState, false);
        if (breakState) breakState!.Transform.Rotate(new Vector3(0f, GameRandom.Range(-20, 20), 0f), Space.Self);
        AudioManager.PlaySound3DAtPosition("Explo_Small", Transform.Position);
        if (par) par!.Play();
        StuntDetector.Live()?.AddStunts("汽车", GameObject, 1f);
    }

    // A model of several parts shows or hides all of its renderers.
    private static void SetShown(GameObject? go, bool on)
    {
        if (!go) return;
        foreach (var r in go!.GetComponentsInChildren<Renderer>(true)) r.Enabled = on;
    }
}
