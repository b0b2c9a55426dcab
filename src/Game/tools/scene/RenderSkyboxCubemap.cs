using RescueDrive.Engine;

/// <summary>Renders the surroundings from a camera into a cube texture and hands it to materials, on request or every few frames.</summary>
public class RenderSkyboxCubemap : MonoBehaviour
{
    /// <summary>Render every frame (or every interval).</summary>
    public bool useRealtimeReflection;

    /// <summary>Render only on frames that are a multiple of this; 0 or less: every frame.</summary>
    public int frameCountInterval = 30;

    /// <summary>Edge of a new cube texture.</summary>
    public int textureSize = 128;

    /// <summary>The camera that renders.</summary>
    public Camera? renderCamera;

    /// <summary>Replace a stored texture of another format.</summary>
    public bool alwayCreatNew = true;

    /// <summary>The cube texture.</summary>
    public Cubemap? cubemap;

    /// <summary>Format of a new cube texture.</summary>
    public TextureFormat targetFormat = TextureFormat.RGB24;

    /// <summary>Materials that receive the texture.</summary>
    public Material?[] targetMaterials = Array.Empty<Material?>();

    /// <summary>Property names, paired with the materials by position.</summary>
    public string?[] targetProprotyNames = Array.Empty<string?>();

    /// <summary>Not used by these operations.</summary>
    public string saveTexturesPath = "";

    protected override void Update()
    {
        if (!useRealtimeReflection) return;
        if (frameCountInterval <= 0 || Time.FrameCount % frameCountInterval == 0) RenderCubemap();
    }

    /// <summary>Renders all six faces and hands the texture to the paired materials.</summary>
    [DevCommand("RenderCubemap")]
    public Cubemap? RenderCubemap()
    {
        if (cubemap && alwayCreatNew && cubemap!.Format != targetFormat) cubemap = null;
        if (!cubemap) cubemap = new Cubemap(textureSize, targetFormat, false);
        if (renderCamera) renderCamera!.RenderToCubemap(cubemap!);
        else Log.Error("RenderSkyboxCubemap --> no renderCamera on " + GameObject.Name, this);
        int pairs = Math.Min(targetMaterials.Length, targetProprotyNames.Length);
        if (pairs < targetMaterials.Length)
        {
            Log.Error($"RenderSkyboxCubemap --> {targetMaterials.Length} materials but {targetProprotyNames.Length} property names; the rest are skipped", this);
        }
        for (int i = 0; i < pairs; i++)
        {
            if (targetMaterials[i] && !string.IsNullOrEmpty(targetProprotyNames[i])) targetMaterials[i]!.SetTexture(targetProprotyNames[i]!, cubemap);
        }
        return cubemap;
    }
}
