using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A terrain's record: a square grid of heights (resolution samples per side, each normalised 0..1, read and
/// written as [z, x] blocks), the world size it spans, tree prototypes and instances, ground-texture layers
/// and detail prototypes. Content sets the members by name; the grid itself may be given as the flat list
/// "FlatHeights" (row z after row z, resolution × resolution values).
/// </summary>
[Serializable]
public sealed class TerrainData
{
    private const int DefaultResolution = 33;
    private int _resolution = DefaultResolution;
    private float[] _heights = new float[DefaultResolution * DefaultResolution];

    /// <summary>Samples per side of the height grid (at least 2); a new value keeps the heights that still fit.</summary>
    public int HeightmapResolution
    {
        get => _resolution;
        set => Resize(value);
    }

    /// <summary>The world extent: width (x), full height (y) and length (z).</summary>
    public Vector3 Size { get; set; } = new(1000f, 600f, 1000f);

    /// <summary>World units per sample in x and z, and the full height in y.</summary>
    public Vector3 HeightmapScale => new(Size.X / (_resolution - 1), Size.Y, Size.Z / (_resolution - 1));

    /// <summary>The kinds of tree, indexed by <see cref="TreeInstance.PrototypeIndex"/>.</summary>
    public TreePrototype[] TreePrototypes { get; set; } = Array.Empty<TreePrototype>();

    /// <summary>Every placed tree.</summary>
    public TreeInstance[] TreeInstances { get; set; } = Array.Empty<TreeInstance>();

    /// <summary>How many trees are placed.</summary>
    public int TreeInstanceCount => TreeInstances.Length;

    /// <summary>The ground-texture layers, in painting order.</summary>
    public TerrainLayer[] TerrainLayers { get; set; } = Array.Empty<TerrainLayer>();

    /// <summary>The kinds of detail.</summary>
    public DetailPrototype[] DetailPrototypes { get; set; } = Array.Empty<DetailPrototype>();

    /// <summary>The whole grid flat, row z after row z; a list of n × n values also sets the resolution to n.</summary>
    [SerializeField]
    private float[] FlatHeights
    {
        get => (float[])_heights.Clone();
        set
        {
            int n = (int)MathF.Round(MathF.Sqrt(value.Length));
            if (n < 2 || n * n != value.Length)
            {
                Log.Error($"TerrainData: {value.Length} heights do not make a square grid");
                return;
            }
            _resolution = n;
            _heights = value.Select(Mathf.Clamp01).ToArray();
        }
    }

    /// <summary>
    /// A block of normalised heights: result[z, x] is sample (xBase + x, yBase + z). Samples outside the grid
    /// read 0 and log an error.
    /// </summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        var block = new float[Math.Max(0, height), Math.Max(0, width)];
        bool outside = false;
        for (int z = 0; z < block.GetLength(0); z++)
        {
            for (int x = 0; x < block.GetLength(1); x++)
            {
                if (Inside(xBase + x, yBase + z)) block[z, x] = _heights[Index(xBase + x, yBase + z)];
                else outside = true;
            }
        }
        if (outside || width < 0 || height < 0) Log.Error($"TerrainData.GetHeights: {width}x{height} at ({xBase}, {yBase}) leaves the {_resolution}x{_resolution} grid");
        return block;
    }

    /// <summary>
    /// Writes a block of normalised heights (clamped to 0..1): heights[z, x] goes to sample (xBase + x, yBase + z).
    /// Samples outside the grid are dropped with an error.
    /// </summary>
    public void SetHeights(int xBase, int yBase, float[,] heights)
    {
        bool outside = false;
        for (int z = 0; z < heights.GetLength(0); z++)
        {
            for (int x = 0; x < heights.GetLength(1); x++)
            {
                if (Inside(xBase + x, yBase + z)) _heights[Index(xBase + x, yBase + z)] = Mathf.Clamp01(heights[z, x]);
                else outside = true;
            }
        }
        if (outside) Log.Error($"TerrainData.SetHeights: a {heights.GetLength(1)}x{heights.GetLength(0)} block at ({xBase}, {yBase}) leaves the {_resolution}x{_resolution} grid");
    }

    private bool Inside(int x, int z) => x >= 0 && x < _resolution && z >= 0 && z < _resolution;

    private int Index(int x, int z) => x + _resolution * z;

    private void Resize(int resolution)
    {
        resolution = Math.Max(2, resolution);
        if (resolution == _resolution) return;
        var grid = new float[resolution * resolution];
        int keep = Math.Min(resolution, _resolution);
        for (int z = 0; z < keep; z++)
        {
            for (int x = 0; x < keep; x++) grid[x + resolution * z] = _heights[Index(x, z)];
        }
        _resolution = resolution;
        _heights = grid;
    }
}
