using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Base of everything drawn in the world: its materials, and whether any camera saw it in the last frame
/// ("OnBecameVisible" / "OnBecameInvisible" are sent as messages when that changes).
/// </summary>
public abstract class Renderer : Component, ITweenMaterialTarget
{
    internal static readonly List<Renderer> Active = new();
    private Material?[] _shared = Array.Empty<Material?>();
    private bool _instanced;

    /// <summary>True when some camera drew it in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    internal bool SeenThisFrame;

    /// <summary>The combined meshes this renderer draws through; none while it draws on its own.</summary>
    internal List<StaticBatch>? _batches;

    /// <summary>True when the renderer draws as part of a static batch.</summary>
    public bool IsBatched => _batches is not null;

    /// <summary>Drawing order among sprites (higher on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The shared materials, one per sub-mesh.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set
        {
            _shared = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
            _instanced = false;
        }
    }

    /// <summary>The first shared material.</summary>
    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            if (_shared.Length == 0) _shared = new Material?[1];
            _shared[0] = value;
            _instanced = false;
        }
    }

    /// <summary>This renderer's own copies of its materials (made on first read; changing them touches no one else).</summary>
    [NotContent]
    public Material?[] Materials
    {
        get
        {
            MakeInstances();
            return (Material?[])_shared.Clone();
        }
        set => SharedMaterials = value;
    }

    /// <summary>This renderer's own copy of its first material.</summary>
    [NotContent]
    public Material? Material
    {
        get
        {
            MakeInstances();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The box around what it draws, in world space.</summary>
    public abstract Bounds Bounds { get; }

    internal Material?[] RawMaterials => _shared;

    /// <summary>A colour of this renderer's own first material (black when it has none).</summary>
    public Color GetColor(string property) => Material is { } m && m ? m.GetColor(property) : Color.Black;

    /// <summary>Writes a colour of this renderer's own first material; nothing when it has none.</summary>
    public void SetColor(string property, Color color)
    {
        if (Material is { } m && m) m.SetColor(property, color);
    }

    private void MakeInstances()
    {
        if (_instanced) return;
        _instanced = true;
        for (int i = 0; i < _shared.Length; i++)
        {
            if (_shared[i] is { } m && m) _shared[i] = new Material(m) { Name = m.Name + " (Instance)" };
        }
    }

    protected override void OnEnable()
    {
        if (_batches is null) Active.Add(this);
        else foreach (var b in _batches) b.SetShown(this, true);
    }

    protected override void OnDisable()
    {
        if (_batches is not null)
        {
            foreach (var b in _batches) b.SetShown(this, false);
            return;
        }
        ReferenceLists.RemoveFirst(Active, this);
        if (!IsVisible) return;
        IsVisible = false;
        SendMessage("OnBecameInvisible");
    }

    protected override void OnDestroy()
    {
        if (_batches is null) return;
        foreach (var b in _batches) b.Forget(this);
        _batches = null;
    }

    /// <summary>A local box moved into world space by a matrix.</summary>
    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }
}
