using RescueDrive.Engine;

/// <summary>Per-layer draw distances for the camera on the same object; 0 stands for the far plane.</summary>
public class CameraCullByDistanceWithLayer : MonoBehaviour
{
    /// <summary>The layers' names, for authoring.</summary>
    public string[] layerName = new string[32];

    /// <summary>Draw distance per layer; 0 is the far plane.</summary>
    public float[] cullDistance = new float[32];

    protected override void Start() => ApplyConfugration();

    /// <summary>Hands the distances to the camera; missing layers count as the far plane.</summary>
    public void ApplyConfugration()
    {
        if (GetComponent<Camera>() is not { } cam)
        {
            Log.Warning("CameraCullByDistanceWithLayer: " + GameObject.Name + " has no camera");
            return;
        }
        if (cullDistance.Length < 32)
            Log.Warning($"CameraCullByDistanceWithLayer: {cullDistance.Length} of 32 layer distances given; the rest draw to the far plane");
        var all = new float[32];
        Array.Copy(cullDistance, all, Math.Min(32, cullDistance.Length));
        cam.LayerCullDistances = all;
    }

    /// <summary>Every layer to the far plane.</summary>
    [DevCommand("DefaultData")]
    public void DefaultData()
    {
        float far = GetComponent<Camera>()?.FarClipPlane ?? 0f;
        cullDistance = Enumerable.Repeat(far, 32).ToArray();
    }

    /// <summary>Entries of 0 or less become the far plane.</summary>
    [DevCommand("FreashData")]
    public void FreashData()
    {
        float far = GetComponent<Camera>()?.FarClipPlane ?? 0f;
        for (int i = 0; i < cullDistance.Length; i++)
        {
            if (cullDistance[i] <= 0f) cullDistance[i] = far;
        }
    }
}
