using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Shows the six faces of the cube texture its <see cref="RenderSkyboxCubemap"/> renders on six quads, since no
/// shader samples cube textures yet. It renders once before the first frame.
/// </summary>
public sealed class DevCubemapFaces : MonoBehaviour
{
    /// <summary>The quads, one per face in face order.</summary>
    public List<MeshRenderer?> faces = new();

    protected override void Start()
    {
        var cube = GetComponent<RenderSkyboxCubemap>()?.RenderCubemap();
        if (cube is null) return;
        for (int i = 0; i < faces.Count && i < 6; i++)
        {
            if (!faces[i] || faces[i]!.SharedMaterial is not { } m) continue;
            var tex = new Texture2D(cube.Width, cube.Height, TextureFormat.RGB24) { Name = "CubeFace" + i };
            tex.SetPixels32(cube.GetPixels32((CubemapFace)i));
            tex.Apply();
            m.MainTexture = tex;
        }
    }
}
