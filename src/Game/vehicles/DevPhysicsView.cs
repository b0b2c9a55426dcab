/*
 * Links the keyboard, or a timed key script, to one car and draws the colliders for debugging.
 * While enabled, the component lends its key object's GetAxis to VehicleInput as the reader;
 * Update only handles the engine toggle, and OnGUI draws during repaint. Both key paths end in one
 * test that asks the script first and the real keyboard second, so scripted runs need no window.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RescueDrive.Engine;
using RlColor = Raylib_cs.Color;

namespace RescueDrive;

/// <summary>
/// Feeds the dev scene's car from the keyboard and draws the bodies as wire shapes with a chase camera.
/// Keys: W/S or arrows gas and brake, A/D steer, Space hand brake, E engine. RD_DEVKEYS scripts keys for
/// unattended runs: "W@0-4,D@2-3,Space@3-3.5" (key, then start and end in seconds).
/// </summary>
public sealed class DevPhysicsView : MonoBehaviour
{
    /// <summary>The car being driven.</summary>
    public CarController? Car;

    private readonly KeyboardAxes _keys = new(Environment.GetEnvironmentVariable("RD_DEVKEYS"));
    private Vector3 _eye = new(0, 4, -9);

    /// <inheritdoc/>
    protected override void OnEnable() => VehicleInput.Reader = _keys.GetAxis;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Delegates made from the same method and object compare equal, so this clears only its
        // own reader and leaves one installed since by other code.
        if (VehicleInput.Reader == _keys.GetAxis) VehicleInput.Reader = null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Pressed remembers the key's state between calls, so call it once per frame for a key; a
        // second call in the same frame would miss the press.
        if (_keys.Pressed("E", KeyboardKey.E)) Car?.StartStopEngine();
    }

    /// <inheritdoc/>
    protected override void OnGUI()
    {
        // A null current event passes this test and still draws; only a known event of another
        // type is turned away.
        if (EngineRuntime.IsHeadless || Car is null || GuiEvent.Current is { Type: not GuiEventType.Repaint }) return;
        var t = Car.Transform;
        var want = t.Position - t.Forward * 9f + Vector3.UnitY * 4f;
        // Closes a share of the gap each repaint: 5% at 1/60 s. The cap at 1 stops a long frame
        // from overshooting the target.
        _eye += (want - _eye) * MathF.Min(1f, Time.DeltaTime * 3f);
        Raylib.DrawText(string.Format(CultureInfo.InvariantCulture, "{0:0} km/h  gear {1}  {2:0} rpm{3}",
            Car.Speed, Car.CurrentGear, Car.EngineRpm, Car.EngineRunning ? "" : "  (engine off)"), 20, 130, 20, RlColor.Yellow);
        var cam = new Camera3D(_eye, t.Position + Vector3.UnitY, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.DrawGrid(100, 2f);
        foreach (var c in FindObjectsOfType<Collider>())
        {
            if (c is BoxCollider b && b.Name != "Ground") DrawBox(b);
            else if (c is WheelCollider w) DrawWheel(w);
        }
        Raylib.EndMode3D();
    }

    private static void DrawBox(BoxCollider b)
    {
        var m = b.Transform.LocalToWorldMatrix;
        var h = b.Size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the +X, +Y and +Z sides: corner 5 (binary 101) is
            // +X, -Y, +Z.
            var local = b.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            p[i] = Vector3.Transform(local, m);
        }
        var col = b.AttachedRigidbody is { } rb && rb.IsSleeping() ? RlColor.Gray : RlColor.Orange;
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Corners one bit apart share an edge. Going only from a clear bit to a set one
                // draws each of the 12 edges once.
                if ((i & bit) == 0) Raylib.DrawLine3D(p[i], p[i | bit], col);
            }
        }
    }

    private static void DrawWheel(WheelCollider w)
    {
        w.GetWorldPose(out var pos, out var rot);
        // Half the drawn width, taken along the wheel's own X axis, so the cylinder is 0.24 across
        // and turns with steering.
        var axle = Vector3.Transform(Vector3.UnitX, rot) * 0.12f;
        Raylib.DrawCylinderWiresEx(pos - axle, pos + axle, w.Radius, w.Radius, 10, w.IsGrounded ? RlColor.SkyBlue : RlColor.Red);
    }

    /// <summary>Keyboard axes read from Raylib, or from a key script; swapped for the input system later.</summary>
    private sealed class KeyboardAxes
    {
        private readonly List<(string Key, float From, float To)> _script = new();
        private readonly HashSet<string> _wasDown = new();

        public KeyboardAxes(string? script)
        {
            if (string.IsNullOrWhiteSpace(script)) return;
            foreach (var part in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var at = part.Split('@');
                // A minus sign also splits, so a negative time or an exponent such as 1e-3 yields
                // too many pieces and the entry is skipped with a warning.
                var span = at.Length == 2 ? at[1].Split('-') : Array.Empty<string>();
                if (span.Length == 2
                    && float.TryParse(span[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var from)
                    && float.TryParse(span[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var to))
                    _script.Add((at[0], from, to));
                else Log.Warning($"RD_DEVKEYS: cannot read '{part}'");
            }
        }

        /// <summary>
        /// Opposite keys held together cancel to 0, and an unknown axis name reads 0.
        /// </summary>
        public float GetAxis(string axis) => axis switch
        {
            "Vertical" => (Down("W", KeyboardKey.W) || Down("Up", KeyboardKey.Up) ? 1f : 0f) - (Down("S", KeyboardKey.S) || Down("Down", KeyboardKey.Down) ? 1f : 0f),
            "Horizontal" => (Down("D", KeyboardKey.D) || Down("Right", KeyboardKey.Right) ? 1f : 0f) - (Down("A", KeyboardKey.A) || Down("Left", KeyboardKey.Left) ? 1f : 0f),
            "Jump" => Down("Space", KeyboardKey.Space) ? 1f : 0f,
            _ => 0f,
        };

        public bool Pressed(string key, KeyboardKey rlKey)
        {
            bool down = Down(key, rlKey);
            bool was = _wasDown.Contains(key);
            if (down) _wasDown.Add(key);
            else _wasDown.Remove(key);
            return down && !was;
        }

        private bool Down(string name, KeyboardKey key)
        {
            float now = Time.TimeSinceStart;
            foreach (var (k, from, to) in _script)
            {
                // The start counts and the end does not: "W@0-4" holds from 0 until just before 4.
                // Names must match exactly, including case.
                if (k == name && now >= from && now < to) return true;
            }
            return !EngineRuntime.IsHeadless && Raylib.IsWindowReady() && Raylib.IsKeyDown(key);
        }
    }
}
