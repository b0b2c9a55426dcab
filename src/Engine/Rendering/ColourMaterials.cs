namespace RescueDrive.Engine;

/// <summary>
/// Plain shared colours that drawing may fold into per-vertex or per-instance colours, so that shapes of many
/// colours share one white material per shader and draw in one call.
/// </summary>
internal static class ColourMaterials
{
    private static readonly Dictionary<Shader, Material> _white = new();

    /// <summary>True for a shared plain colour (no texture, opaque lit or unlit) that may be folded.</summary>
    public static bool Folds(Material m) =>
        m.MergesByColour && m.MainTexture is null && m.Color.A >= 1f && m.Shader.Kind is ShaderKind.Lit or ShaderKind.Unlit;

    /// <summary>The white material of a shader that folded colours are drawn with.</summary>
    public static Material WhiteFor(Shader shader)
    {
        if (_white.TryGetValue(shader, out var m) && m) return m;
        return _white[shader] = new Material(shader) { Name = shader.Name + " vertex colours" };
    }
}
