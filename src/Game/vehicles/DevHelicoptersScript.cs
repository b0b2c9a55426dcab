using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The developer scene "DevHelicopters": a test run of the level on the field by the town's helipad. The chosen
/// helicopter stands on the pad and the other seven display models in a row; digits work the tools.
/// </summary>
public class DevHelicoptersScript : MonoBehaviour
{
    /// <summary>The placement node that creates the chosen helicopter on the pad.</summary>
    public SetCarPositionNode? planePoint;
    /// <summary>Where the other seven display models stand, in order.</summary>
    public Transform?[] rowPoints = Array.Empty<Transform?>();
    /// <summary>The crate the hook key picks up.</summary>
    public HangObj? crate;
    /// <summary>The help node the ladder cut-scene completes.</summary>
    public PlaneHelpNode2? helpNode;

    private Vector3 _crateSpot;
    private Quaternion _crateTurn = Quaternion.Identity;

    /// <summary>The number of helicopters in the roster.</summary>
    public const int Count = 8;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.AddToBuildList("DevHelicopters");

    /// <summary>The roster number of a stored choice, 1 for anything that is not "plane1".."plane8".</summary>
    public static int Number(string? nowPlane)
    {
        if (nowPlane is { Length: > 5 } && nowPlane.StartsWith("plane", StringComparison.Ordinal)
            && int.TryParse(nowPlane.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= Count)
            return n;
        return 1;
    }

    /// <summary>The key of the helicopter after the given one, wrapping from the last to the first.</summary>
    public static string Next(string? nowPlane) => "plane" + (Number(nowPlane) % Count + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (crate)
        {
            _crateSpot = crate!.Transform.Position;
            _crateTurn = crate.Transform.WorldRotation;
        }
        var user = Main.Sington().GetUserData();
        int chosen = Number(user.nowPlane);
        if (user.nowPlane != "plane" + chosen.ToString(CultureInfo.InvariantCulture))
            user.nowPlane = "plane" + chosen.ToString(CultureInfo.InvariantCulture);
        int slot = 0;
        for (int n = 1; n <= Count; n++)
        {
            if (n == chosen) continue;
            if (slot >= rowPoints.Length || rowPoints[slot] is not { } point || !point) break;
            slot++;
            var path = "ShowBus/Plane" + n.ToString(CultureInfo.InvariantCulture);
            if (Resources.Load<GameObject>(path) is { } show) Instantiate(show, point.Position, point.WorldRotation);
        }
        if (!planePoint)
        {
            Log.Error("DevHelicopters --> no placement node for the helicopter");
            return;
        }
        planePoint!.MissionInit();
        Invoke(nameof(TakeControl), 0.3f);
    }

    // In the air the key hooks the crate. Near the ground the hung crate would stand in the pad, so it is set
    // down on its spot beside the pad instead, ready for a hook from the air.
    private void HookKey(Helicopter heli)
    {
        if (!CrateWouldTouchGround(heli))
        {
            if (!crate!.isHooked) crate.SetHooked();
            return;
        }
        if (crate!.isHooked) crate.SetUnHooked();
        crate.Transform.SetPositionAndRotation(_crateSpot, _crateTurn);
        if (crate.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        Log.Info("DevHelicopters --> the crate stands beside the pad: take off and press 6 to hook it");
    }

    // Solid ground within the crate's height under the hook's point (the ray starts at the root, above the pad).
    private bool CrateWouldTouchGround(Helicopter heli)
    {
        var hook = heli.GetComponent<HelicopterCtrl>()?.hook?.connectPoint;
        var from = heli.Transform.Position;
        float reach = (hook ? from.Y - hook!.Position.Y : 0f) + CrateHeight;
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, reach))
        {
            var c = hit.Collider;
            if (c is null || c.IsTrigger || c.Transform.IsChildOf(heli.Transform) || c.Transform.IsChildOf(crate!.Transform)) continue;
            return true;
        }
        return false;
    }

    private const float CrateHeight = 1.3f;

    // The placed helicopter becomes the flown vehicle, with the level's follow camera on it.
    private void TakeControl() => DriveCarChange.single.ChangeUserDrive(DriveType.plane);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            var user = Main.Sington().GetUserData();
            user.nowPlane = Next(user.nowPlane);
            SceneManager.LoadScene("DevHelicopters");
            return;
        }
        var heli = DriveCarChange.single.userHelicopter;
        if (heli is null || !heli) return;
        var ctrl = heli.GetComponent<HelicopterCtrl>();
        if (Input.GetKeyDown(KeyCode.Alpha2)) ctrl?.hook?.HookPlayDown();
        if (Input.GetKeyDown(KeyCode.Alpha3)) ctrl?.hook?.HookPlayUp();
        if (Input.GetKeyDown(KeyCode.Alpha4)) ctrl?.ladder?.PlayDown();
        if (Input.GetKeyDown(KeyCode.Alpha5)) ctrl?.ladder?.PlayUp();
        if (Input.GetKeyDown(KeyCode.Alpha6) && crate) HookKey(heli);
        if (Input.GetKeyDown(KeyCode.Alpha7)) heli.GetComponent<HelicopterComponent>()?.PlayHelpAnim(helpNode);
    }
}
