using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A shader and its named properties: colours ("_Color", "_Tint", "_horizonColor"), floats ("_Exposure",
/// "_Rotation"), vectors and textures ("_MainTex") with their offset and scale.
/// </summary>
public sealed class Material : EngineObject, ITweenMaterialTarget
{
    /// <summary>The main texture's property name.</summary>
    public const string MainTex = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private Shader _shader;

    /// <summary>A material of a shader with that shader's default properties.</summary>
    public Material(Shader? shader)
    {
        _shader = shader ?? Shader.Standard;
        Name = _shader.Name;
        SetDefaults();
    }

    /// <summary>A copy of another material (name, shader and every property).</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._offsets) _offsets[kv.Key] = kv.Value;
        foreach (var kv in source._scales) _scales[kv.Key] = kv.Value;
    }

    /// <summary>The shader; setting one keeps the properties and adds the new shader's missing defaults.</summary>
    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value ?? Shader.Standard;
            SetDefaults();
        }
    }

    /// <summary>A shared plain colour (no texture) that static batching may bake into vertex colours, so that
    /// static shapes of many colours draw in one call.</summary>
    internal bool MergesByColour { get; init; }

    /// <summary>Bumped whenever a property changes (drawing caches watch it).</summary>
    internal int Version { get; private set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The "_MainTex" texture; none when missing (the material then draws in its colour).</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>The "_MainTex" offset in uv units.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTex);
        set => SetTextureOffset(MainTex, value);
    }

    /// <summary>The "_MainTex" tiling.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTex);
        set => SetTextureScale(MainTex, value);
    }

    /// <summary>True when the material has a property of that name (of any kind).</summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>A colour property; black when missing.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>A float property; 0 when missing.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>A vector property; zero when missing.</summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    /// <summary>A texture property; none when missing or destroyed.</summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) && t ? t : null;

    /// <summary>Sets a texture property (none clears it).</summary>
    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    /// <summary>A texture property's offset in uv units.</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    /// <summary>Sets a texture property's offset.</summary>
    public void SetTextureOffset(string name, Vector2 value)
    {
        _offsets[name] = value;
        Version++;
    }

    /// <summary>A texture property's tiling; one when never set.</summary>
    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    /// <summary>Sets a texture property's tiling.</summary>
    public void SetTextureScale(string name, Vector2 value)
    {
        _scales[name] = value;
        Version++;
    }

    /// <summary>Copies every property of another material onto this one.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._offsets) _offsets[kv.Key] = kv.Value;
        foreach (var kv in other._scales) _scales[kv.Key] = kv.Value;
        Version++;
    }

    private void SetDefaults()
    {
        _colors.TryAdd("_Color", Color.White);
        _textures.TryAdd(MainTex, null);
        switch (_shader.Kind)
        {
            case ShaderKind.Sky:
                _colors.TryAdd("_Tint", new Color(0.5f, 0.5f, 0.5f));
                _colors.TryAdd("_SkyTint", new Color(0.42f, 0.62f, 0.9f));
                _colors.TryAdd("_GroundColor", new Color(0.37f, 0.35f, 0.32f));
                _floats.TryAdd("_Exposure", 1f);
                _floats.TryAdd("_Rotation", 0f);
                break;
            case ShaderKind.Water:
                _colors["_Color"] = _colors["_Color"] == Color.White ? new Color(0.1f, 0.35f, 0.5f) : _colors["_Color"];
                _colors.TryAdd("_horizonColor", new Color(0.6f, 0.8f, 0.9f));
                _floats.TryAdd("_WaveScale", 0.1f);
                break;
        }
        Version++;
    }
}
