namespace RescueDrive.Engine;

/// <summary>
/// Lets content draw a built-in shape: gives its object a mesh filter with the shape and a renderer with a
/// plain material of the chosen colour and shader (or the named material asset). Shapes and plain materials
/// are shared between every object that asks for the same ones.
/// </summary>
public sealed class PrimitiveMesh : Component
{
    private static readonly Dictionary<PrimitiveType, Mesh> _meshes = new();
    private static readonly Dictionary<(string Shader, Color Color), Material> _materials = new();

    /// <summary>The shape to draw.</summary>
    public PrimitiveType Type = PrimitiveType.Cube;

    /// <summary>The colour of the plain material.</summary>
    public Color Color = Color.White;

    /// <summary>The shader of the plain material ("Standard", "Unlit", "Water"...).</summary>
    public string Shader = "Standard";

    /// <summary>A material asset to use instead of the plain one.</summary>
    public Material? Material;

    /// <summary>The shared mesh of a shape.</summary>
    public static Mesh SharedMesh(PrimitiveType type)
    {
        if (_meshes.TryGetValue(type, out var m) && m) return m;
        return _meshes[type] = Primitives.CreateMesh(type);
    }

    /// <summary>The shared plain material of a shader and colour.</summary>
    public static Material SharedMaterial(string shader, Color color)
    {
        var key = (shader ?? "Standard", color);
        if (_materials.TryGetValue(key, out var m) && m) return m;
        var found = key.Item1 == "Standard" ? Engine.Shader.Standard : Engine.Shader.Find(key.Item1) ?? Engine.Shader.Standard;
        return _materials[key] = new Material(found) { Color = color, Name = key.Item1 + " " + color, MergesByColour = true };
    }

    /// <inheritdoc/>
    protected override void Awake() => Apply();

    /// <summary>Sets up (again) the object's filter and renderer from the fields.</summary>
    public void Apply()
    {
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = SharedMesh(Type);
        GameObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = Material is { } mat && mat ? mat : SharedMaterial(Shader, Color);
    }
}
