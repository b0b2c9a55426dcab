using System.Numerics;
using RescueDrive.Engine;

/// <summary>Keeps a snow emitter just ahead of and above the main camera, facing its heading.</summary>
public class SnowCtrl : MonoBehaviour
{
    /// <summary>Distance ahead of the camera.</summary>
    public float distanc = 0.5f;

    /// <summary>Height above the camera.</summary>
    public float height = 0.5f;

    /// <summary>The last flattened camera direction.</summary>
    public Vector3 dir;

    protected override void Update()
    {
        var cam = Camera.Main;
        if (!cam) return;
        dir = cam!.Transform.Forward with { Y = 0f };
        if (dir.LengthSquared() < 1e-8f) return;
        var unit = Vector3.Normalize(dir);
        Transform.Position = cam.Transform.Position + unit * distanc;
        Transform.Position += Transform.Up * height;
        Transform.Forward = unit;
    }
}
