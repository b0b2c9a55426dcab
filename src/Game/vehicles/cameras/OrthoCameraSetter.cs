using System.Numerics;
using RescueDrive.Engine;

/// <summary>Makes the camera on its object orthographic over a fixed pixel area and places it in front of it.</summary>
public class OrthoCameraSetter : MonoBehaviour
{
    /// <summary>The camera to set; the one on this object when none.</summary>
    public Camera? camera;

    /// <summary>The object's own transform.</summary>
    public Transform? transform;

    /// <summary>The target resolution as set at start, for anyone to read.</summary>
    public static Vector2 screenSize;

    /// <summary>Target width in pixels.</summary>
    public int targetWidth = 1024;

    /// <summary>Target height in pixels.</summary>
    public int targetHeight = 768;

    protected override void Start()
    {
        camera ??= GetComponent<Camera>();
        transform ??= Transform;
        if (camera is null)
        {
            Log.Warning("OrthoCameraSetter: " + GameObject.Name + " has no camera");
            return;
        }
        screenSize = new Vector2(targetWidth, targetHeight);
        camera.Orthographic = true;
        camera.FarClipPlane = 10000f;
        camera.OrthographicSize = targetHeight / 2f;
        transform.Position = new Vector3(targetWidth / 2f, targetHeight / 2f, -1500f);
    }
}
