using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The "DevCameras" scene's driver: a car drives a circle; 1 shows the chase camera, 2 the mouse orbit; the
/// orthographic camera draws its picture into the inset in the corner.
/// </summary>
public class DevCamerasScript : MonoBehaviour
{
    /// <summary>The car driving the circle.</summary>
    public Transform? car;

    /// <summary>Radius of the circle in metres.</summary>
    public float radius = 14f;

    /// <summary>Speed along the circle in metres per second.</summary>
    public float carSpeed = 7f;

    /// <summary>The views the digit keys choose, 1 first.</summary>
    public Camera[] views = Array.Empty<Camera>();

    /// <summary>The orthographic camera drawing the inset.</summary>
    public Camera? insetCamera;

    /// <summary>The inset's picture on the canvas.</summary>
    public RawImage? inset;

    /// <summary>The marker moving over the inset's board with the car.</summary>
    public Transform? insetMarker;

    private float _angle;

    /// <summary>The view on show (0 the chase camera).</summary>
    public int View { get; private set; }

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.AddToBuildList("DevCameras");

    protected override void Start()
    {
        if (insetCamera && inset)
        {
            var target = new RenderTexture(320, 240);
            insetCamera!.TargetTexture = target;
            inset!.Texture = target;
        }
        ShowView(0);
    }

    protected override void Update()
    {
        for (int i = 0; i < views.Length && i < 9; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) ShowView(i);
        }
        DriveCircle(Time.DeltaTime);
    }

    /// <summary>Shows one view and switches the others off.</summary>
    public void ShowView(int index)
    {
        if (index < 0 || index >= views.Length) return;
        View = index;
        for (int i = 0; i < views.Length; i++)
        {
            if (views[i]) views[i].GameObject.SetActive(i == index);
        }
    }

    private void DriveCircle(float dt)
    {
        if (!car || radius <= 0f) return;
        _angle += carSpeed / radius * dt;
        var p = new Vector3(MathF.Cos(_angle) * radius, car!.Position.Y, MathF.Sin(_angle) * radius);
        var ahead = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle));
        car.SetPositionAndRotation(p, Rotation.LookRotation(ahead));
        // the inset's board shows the circle 1024 by 768 units wide, centred on (512, 384)
        if (insetMarker) insetMarker!.Position = new Vector3(512f + p.X * 16f, 384f + p.Z * 16f, -2f);
    }
}
