using RescueDrive.Engine;

/// <summary>Culls renderer results by material count, material, texture and shader.</summary>
public class SelectorRendererCondition : SelectorCondition
{
    /// <summary>Materials whose renderers are removed.</summary>
    public List<Material?> exceptMaterials = new();

    /// <summary>Materials of which the kept renderers use one.</summary>
    public List<Material?> expectMaterials = new();

    /// <summary>Textures whose renderers are removed.</summary>
    public List<Texture?> exceptTextures = new();

    /// <summary>Textures of which the kept renderers use one.</summary>
    public List<Texture?> expectTextures = new();

    /// <summary>Shaders whose renderers are removed.</summary>
    public List<Shader?> exceptShaders = new();

    /// <summary>Shaders of which the kept renderers use one.</summary>
    public List<Shader?> expectShaders = new();

    /// <summary>Keep only renderers with at most one material.</summary>
    public bool requireSingleMatetrial;

    /// <summary>Keep only renderers with more than one material.</summary>
    public bool requireMultiMatetrial;

    /// <summary>The texture property the texture culls read.</summary>
    public string texturePropertyName = "_MainTex";

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (targetSelector) targetSelector!.targetTypeName = "Renderer";
    }

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null || Typed<Renderer>(list) is null) return;
        CountCull(list, requireSingleMatetrial, requireMultiMatetrial, c => Mats(c).Length);
        foreach (var m in exceptMaterials) Except(list, c => UsesMaterial(c, m));
        Expect(list, expectMaterials, UsesMaterial);
        foreach (var t in exceptTextures) Except(list, c => UsesTexture(c, t));
        Expect(list, expectTextures, UsesTexture);
        foreach (var s in exceptShaders) Except(list, c => UsesShader(c, s));
        Expect(list, expectShaders, UsesShader);
    }

    private static Material?[] Mats(Component c) => ((Renderer)c).SharedMaterials;

    private static bool UsesMaterial(Component c, Material? m) => Mats(c).Any(x => x == m);

    private bool UsesTexture(Component c, Texture? t) => Mats(c).Any(x => x && x!.GetTexture(texturePropertyName) == t);

    private static bool UsesShader(Component c, Shader? s) => Mats(c).Any(x => x && x!.Shader == s);
}
