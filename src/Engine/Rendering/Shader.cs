namespace RescueDrive.Engine;

/// <summary>A shader identity: a name and the way the drawing module draws it.</summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> _known = new(StringComparer.OrdinalIgnoreCase);

    private Shader(string name, ShaderKind kind)
    {
        Name = name;
        Kind = kind;
    }

    static Shader()
    {
        foreach (var (name, kind) in new[]
                 {
                     ("Standard", ShaderKind.Lit), ("Diffuse", ShaderKind.Lit), ("Legacy Shaders/Diffuse", ShaderKind.Lit),
                     ("Unlit/Color", ShaderKind.Unlit), ("Unlit/Texture", ShaderKind.Unlit), ("Unlit", ShaderKind.Unlit),
                     ("Skybox/Procedural", ShaderKind.Sky), ("Skybox/6 Sided", ShaderKind.Sky), ("Skybox", ShaderKind.Sky),
                     ("Water", ShaderKind.Water), ("FX/Water", ShaderKind.Water),
                     ("Particles/Additive", ShaderKind.Additive), ("Additive", ShaderKind.Additive),
                     ("Particles/Alpha Blended", ShaderKind.Transparent), ("Sprites/Default", ShaderKind.Transparent),
                     ("Transparent", ShaderKind.Transparent),
                 })
        {
            _known[name] = new Shader(name, kind);
        }
    }

    /// <summary>How materials of this shader are drawn.</summary>
    public ShaderKind Kind { get; }

    /// <summary>The lit shader every material starts with.</summary>
    public static Shader Standard => _known["Standard"];

    /// <summary>A shader by name; none (with a warning) when unknown.</summary>
    public static Shader? Find(string name)
    {
        if (_known.TryGetValue(name, out var s)) return s;
        Log.Warning($"Shader.Find: unknown shader \"{name}\"");
        return null;
    }
}
