using System.Numerics;
using RescueDrive.Engine;

/// <summary>A rotor that spins with its helicopter's power and swaps its blades for a blurred disc when fast.</summary>
public class Airscrew : MonoBehaviour
{
    /// <summary>Copy of <see cref="maxSpeed"/> taken at start; not read.</summary>
    public float oldmaxSpeed;

    /// <summary>Full rotor speed in degrees per second.</summary>
    public float maxSpeed = 1000f;

    /// <summary>The helicopter on the rotor's root object, if any.</summary>
    public Helicopter? helicopter;

    /// <summary>Current rotor speed in degrees per second.</summary>
    public float nowSpeed;

    /// <summary>The solid blades.</summary>
    public GameObject? wingObj;

    /// <summary>The blurred disc.</summary>
    public GameObject? wingShadow;

    /// <summary>Speed above which the disc replaces the blades.</summary>
    public float changeSpeed = 500f;

    protected override void Start()
    {
        oldmaxSpeed = maxSpeed;
        helicopter = Transform.Root.GameObject.GetComponent<Helicopter>();
    }

    protected override void Update()
    {
        if (!helicopter) return;
        nowSpeed = Math.Clamp(helicopter!.powerValue * 1.1f, 0f, 1f) * maxSpeed;
        Transform.Rotate(new Vector3(0f, 0f, nowSpeed * Time.DeltaTime));
        if (Transform.Root.GameObject.Name == "car1") return;
        bool fast = nowSpeed > changeSpeed;
        Show(wingObj, !fast);
        Show(wingShadow, fast);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go && go!.ActiveSelf != on) go.SetActive(on);
    }
}
