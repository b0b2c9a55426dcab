using RescueDrive.Engine;

/// <summary>A rear-lamp sprite of the player's car: lit on the hand brake or on the matching side while steering.</summary>
public class BackLight : MonoBehaviour
{
    /// <summary>The car the lamp belongs to; found on the root when unset.</summary>
    public CarController? targetCar;

    /// <summary>The lamp sprite.</summary>
    public SpriteRenderer? sprender;

    /// <summary>The lamp is on the right-hand side.</summary>
    public bool isRight;

    /// <summary>The sprite's colour as last set.</summary>
    public Color currentColor;

    /// <summary>Sprite alpha while off.</summary>
    public float darkAlpha;

    protected override void Start()
    {
        if (!targetCar) targetCar = Transform.Root.GameObject.GetComponent<CarController>();
        sprender = GetComponent<SpriteRenderer>();
        if (sprender is null) return;
        currentColor = sprender.Color with { A = 0f };
        sprender.Color = currentColor;
    }

    protected override void Update()
    {
        bool lit = false;
        if (!targetCar || targetCar!.CanControl)
        {
            float v = VehicleInput.GetAxis("Vertical"), h = VehicleInput.GetAxis("Horizontal");
            lit = VehicleInput.GetAxis("Jump") != 0f || (v != 0f && (isRight ? h > 0f : h < 0f));
        }
        ToggleLight(lit);
    }

    /// <summary>Eases the sprite's alpha towards lit (1) or dark.</summary>
    public void ToggleLight(bool lightFlag)
    {
        if (sprender is null) return;
        var c = sprender.Color;
        currentColor = c with { A = Mathf.Lerp(c.A, lightFlag ? 1f : darkAlpha, 5f * Time.DeltaTime) };
        sprender.Color = currentColor;
    }
}
