using RescueDrive.Engine;

/// <summary>Scrolls a material's main texture every frame and once more each second.</summary>
public class UvAnimation : MonoBehaviour
{
    /// <summary>The material scrolled.</summary>
    public Material? material;

    /// <summary>Step per call.</summary>
    public float offset = 0.1f;

    /// <summary>The current offset.</summary>
    public float startOffset;

    protected override void Start() => InvokeRepeating(nameof(changeUV), 0.1f, 1f);

    protected override void Update() => changeUV();

    /// <summary>One step; past 1 it wraps to 0 without writing.</summary>
    public void changeUV()
    {
        startOffset += offset;
        if (startOffset > 1f)
        {
            startOffset = 0f;
            return;
        }
        material?.SetTextureOffset(Material.MainTex, new System.Numerics.Vector2(0f, startOffset));
    }
}
