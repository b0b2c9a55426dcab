using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// The shapes a trigger search may meet, listed without a walk of the broad-phase tree: the shapes that move
/// (on a body, or moving their own) are tested box by box, and the still ones are kept in a flat grid over the
/// ground plane, built again only when a still collider gains or loses shapes. A still shape found away from the
/// box it was filed under is tested box by box from then on, until the next build. Layers are read as the search
/// goes, so an object changing layer needs no build; a still object's does change the stamp. A search yields
/// exactly the shapes whose world box touches the searched box, as the tree's query does, in no set order.
/// The moving shapes' boxes and layers are read once per step; a moving shape searching the still ones keeps what
/// lies around it in a <see cref="TriggerNearby"/> and searches only that while it stays within it.
/// </summary>
internal sealed class TriggerCandidates
{
    /// <summary>One collider shape with its collider and the collider's object.</summary>
    internal readonly record struct Entry(RigidBodyShape Shape, Collider Owner, GameObject Object);

    /// <summary>Still shapes spread over more cells than this, a side, are tested box by box.</summary>
    private const int MaxCellsPerSide = 4;

    /// <summary>Cells on a side at most: a wider spread takes larger cells.</summary>
    private const int MaxGridSide = 128;

    private const float MinCellSize = 8f;

    /// <summary>Changes whenever the still shapes, their places or their layers change: what was found among them may differ.</summary>
    public int StillStamp { get; private set; }

    private int _shapeVersion = -1;
    private int _stillVersion = -1;
    private int _stillMovesSeen = -1;
    private int _layerChangesSeen = -1;
    // The still shapes' layers as the stamp last saw them, in the order of _still.
    private int[] _stillLayers = Array.Empty<int>();
    private readonly List<Entry> _moving = new();
    // The moving shapes as this step's searches see them, in the order of _moving.
    private readonly TriggerMovingBoxes _movingNow = new();
    private readonly List<int> _movingFound = new();
    private MovingBox[] _looseNow = Array.Empty<MovingBox>();
    private readonly Dictionary<ulong, TriggerNearby> _nearby = new();
    private readonly List<ulong> _goneNearby = new();
    private int _refreshes;
    private readonly List<int> _found = new();
    private Entry[] _still = Array.Empty<Entry>();
    private JBoundingBox[] _filed = Array.Empty<JBoundingBox>();
    private bool[] _loose = Array.Empty<bool>();
    private readonly List<int> _looseList = new();
    private int[] _visited = Array.Empty<int>();
    private int _visit;

    // The grid: cell (x, z) holds _cellItems[_cellStart[i] .. _cellStart[i + 1]) with i = z * _side + x.
    private float _originX, _originZ, _cell = MinCellSize;
    private int _side;
    private int[] _cellStart = Array.Empty<int>();
    private int[] _cellItems = Array.Empty<int>();

    /// <summary>Brings the lists up to date with the world's colliders; called once before a step's searches.</summary>
    public void Refresh(PhysicsWorld world)
    {
        _refreshes++;
        if (world.ShapeVersion != _shapeVersion)
        {
            _shapeVersion = world.ShapeVersion;
            BuildMoving(world);
        }
        if (world.StillShapeVersion != _stillVersion)
        {
            _stillVersion = world.StillShapeVersion;
            _stillMovesSeen = world.StillMoves;
            BuildStill(world.Colliders);
        }
        else if (world.StillMoves != _stillMovesSeen)
        {
            _stillMovesSeen = world.StillMoves;
            FindMovedStill();
        }
        if (GameObject.LayerChanges != _layerChangesSeen)
        {
            _layerChangesSeen = GameObject.LayerChanges;
            FindRelayeredStill();
        }
        _movingNow.Read(_moving);
        if (_looseNow.Length < _looseList.Count) _looseNow = new MovingBox[_looseList.Count * 2];
        for (int i = 0; i < _looseList.Count; i++) Read(_still[_looseList[i]], ref _looseNow[i]);
    }

    // Still shapes follow their objects when game code moves them: such a shape leaves the grid. Only a still
    // shape placed since the last look can have moved.
    private void FindMovedStill()
    {
        for (int i = 0; i < _still.Length; i++)
        {
            if (_loose[i]) continue;
            var box = _still[i].Shape.WorldBoundingBox;
            ref var filed = ref _filed[i];
            if (box.Min != filed.Min || box.Max != filed.Max)
            {
                _loose[i] = true;
                _looseList.Add(i);
                StillStamp++;
            }
        }
    }

    // Objects change layers often (a new car is put on its own): the stamp changes only when a still one has.
    private void FindRelayeredStill()
    {
        bool changed = false;
        for (int i = 0; i < _still.Length; i++)
        {
            int layer = _still[i].Object.Layer;
            if (layer == _stillLayers[i]) continue;
            _stillLayers[i] = layer;
            changed = true;
        }
        if (changed) StillStamp++;
    }

    /// <summary>Whether a collider stays where it is unless game code moves it: no body, and not moving its own.</summary>
    internal static bool Still(Collider c) => c._attached is null && !c.AlwaysOwnBody;

    private void BuildMoving(PhysicsWorld world)
    {
        _moving.Clear();
        foreach (var c in world.TriggerSpan)
        {
            if (!Still(c)) Add(_moving, c);
        }
        foreach (var c in world.MovingSolidSpan) Add(_moving, c);
        DropGoneNearby();
    }

    // A loose still shape's box, layer bit and kind as this step's searches see them (nothing runs game code between
    // the step's refresh and the end of its searches: boxes and layers stay put).
    private struct MovingBox
    {
        public JBoundingBox Box;
        public uint Bit;
        public bool Trigger;
    }

    private static void Read(in Entry e, ref MovingBox m)
    {
        m.Box = e.Shape.WorldBoundingBox;
        int layer = e.Object.Layer;
        m.Bit = (uint)layer < 32 ? 1u << layer : 0u;
        m.Trigger = e.Owner.IsTrigger;
    }

    /// <summary>Whether two boxes are apart along some axis (touching counts as meeting), as the solver's box test.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Disjoint(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    // The kept surroundings of shapes no search asked for in the last step: their shapes have left (or stopped moving).
    private void DropGoneNearby()
    {
        if (_nearby.Count <= _moving.Count + 16) return;
        _goneNearby.Clear();
        foreach (var (id, near) in _nearby)
        {
            if (near.LastAsked < _refreshes - 1) _goneNearby.Add(id);
        }
        foreach (var id in _goneNearby) _nearby.Remove(id);
    }

    private void BuildStill(IReadOnlyList<Collider> colliders)
    {
        var still = new List<Entry>();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (Still(colliders[i])) Add(still, colliders[i]);
        }
        _still = still.ToArray();
        _filed = new JBoundingBox[_still.Length];
        _loose = new bool[_still.Length];
        _visited = new int[_still.Length];
        _stillLayers = new int[_still.Length];
        for (int i = 0; i < _still.Length; i++) _stillLayers[i] = _still[i].Object.Layer;
        _looseList.Clear();
        StillStamp++;
        BuildGrid();
    }

    private static void Add(List<Entry> list, Collider c)
    {
        if (c._gameObject is not { } go) return;
        foreach (var s in c._shapes) list.Add(new Entry(s, c, go));
    }

    private void BuildGrid()
    {
        _side = 0;
        if (_still.Length == 0) return;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < _still.Length; i++)
        {
            var b = _still[i].Shape.WorldBoundingBox;
            _filed[i] = b;
            if (!float.IsFinite(b.Min.X + b.Min.Z + b.Max.X + b.Max.Z)) continue;
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }
        float span = MathF.Max(maxX - minX, maxZ - minZ);
        if (!(span >= 0f)) span = 0f;
        _cell = MathF.Max(MinCellSize, span / MaxGridSide);
        _side = Math.Clamp((int)MathF.Ceiling(span / _cell) + 1, 1, MaxGridSide + 1);
        _originX = minX;
        _originZ = minZ;

        // Count, then fill: each filed shape goes into every cell its box covers.
        var counts = new int[_side * _side + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            var fill = pass == 1 ? (int[])_cellStart.Clone() : null;
            for (int i = 0; i < _still.Length; i++)
            {
                if (_loose[i] || !Cells(_filed[i], out int x0, out int z0, out int x1, out int z1)) continue;
                if (pass == 0 && (x1 - x0 >= MaxCellsPerSide || z1 - z0 >= MaxCellsPerSide))
                {
                    _loose[i] = true;
                    _looseList.Add(i);
                    continue;
                }
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int cell = z * _side + x;
                        if (pass == 0) counts[cell + 1]++;
                        else _cellItems[fill![cell]++] = i;
                    }
                }
            }
            if (pass == 0)
            {
                for (int c = 1; c < counts.Length; c++) counts[c] += counts[c - 1];
                _cellStart = counts;
                _cellItems = new int[counts[^1]];
            }
        }
        // A shape with no finite box is never filed: it is tested box by box.
        for (int i = 0; i < _still.Length; i++)
        {
            if (!_loose[i] && !Cells(_filed[i], out _, out _, out _, out _))
            {
                _loose[i] = true;
                _looseList.Add(i);
            }
        }
    }

    // The grid cells a box covers, clamped to the grid; false for a box that is not finite.
    private bool Cells(in JBoundingBox b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!float.IsFinite(b.Min.X + b.Min.Z + b.Max.X + b.Max.Z)) return false;
        x0 = Clamp((b.Min.X - _originX) / _cell);
        z0 = Clamp((b.Min.Z - _originZ) / _cell);
        x1 = Clamp((b.Max.X - _originX) / _cell);
        z1 = Clamp((b.Max.Z - _originZ) / _cell);
        return true;
    }

    private int Clamp(float cell) => cell <= 0f ? 0 : cell >= _side - 1 ? _side - 1 : (int)cell;

    /// <summary>
    /// Adds to the list every shape on a layer of the row whose world box touches the box: the moving ones and the
    /// still ones, as asked (only triggers when asked). For a moving trigger searching (<paramref name="by"/>), the moving
    /// shapes it can never pair with are left out: its own, the solid ones on its body, and the moving triggers of lower id.
    /// </summary>
    public void Collect(in JBoundingBox box, uint row, bool withMoving, bool withStill, bool triggersOnly, List<Entry> into, Collider? by = null)
    {
        if (withMoving) CollectMoving(box, row, triggersOnly, into, by);
        if (!withStill || _still.Length == 0) return;
        CollectLoose(box, row, triggersOnly, into);
        CollectFiled(box, row, triggersOnly, into);
    }

    /// <summary>As <see cref="Collect"/> for the still shapes filed in the grid only (those the stamp answers for).</summary>
    public void CollectFiled(in JBoundingBox box, uint row, bool triggersOnly, List<Entry> into)
    {
        if (_still.Length == 0) return;
        _found.Clear();
        FindFiled(box, row, triggersOnly, _found);
        foreach (int i in _found) into.Add(_still[i]);
    }

    private void CollectMoving(in JBoundingBox box, uint row, bool triggersOnly, List<Entry> into, Collider? by)
    {
        _movingFound.Clear();
        _movingNow.Find(box, row, triggersOnly, _movingFound);
        var moving = CollectionsMarshal.AsSpan(_moving);
        foreach (int i in CollectionsMarshal.AsSpan(_movingFound))
        {
            ref readonly var e = ref moving[i];
            if (by is not null && NeverPairs(by, e.Owner)) continue;
            into.Add(e);
        }
    }

    // A moving trigger and a moving collider it never pairs with (its search would pass them over): itself, a solid
    // collider on its body, a moving trigger of lower id (whose own search finds the pair).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NeverPairs(Collider by, Collider o)
    {
        if (ReferenceEquals(o, by)) return true;
        if (!o.IsTrigger) return by._attached is { } body && ReferenceEquals(o._attached, body);
        return o._id < by._id && !Still(o);
    }

    /// <summary>
    /// As <see cref="Collect"/> for a moving shape searching the still shapes (and the moving ones, when asked) around
    /// its box: the still shapes come from what the shape keeps around it, found again once it has gone past that.
    /// </summary>
    public void CollectAround(RigidBodyShape shape, in JBoundingBox box, uint row, bool withMoving, bool triggersOnly, List<Entry> into, Collider? by = null)
    {
        if (withMoving) CollectMoving(box, row, triggersOnly, into, by);
        if (NearbyOf(shape) is { } near) CollectAround(near, box, row, triggersOnly, into);
    }

    /// <summary>What the moving shape keeps around it, asked for this step; none while there are no still shapes.</summary>
    public TriggerNearby? NearbyOf(RigidBodyShape shape)
    {
        if (_still.Length == 0) return null;
        if (!_nearby.TryGetValue(shape.ShapeId, out var near)) _nearby[shape.ShapeId] = near = new TriggerNearby();
        near.LastAsked = _refreshes;
        return near;
    }

    /// <summary>As <see cref="CollectAround(RigidBodyShape, in JBoundingBox, uint, bool, bool, List{Entry}, Collider?)"/> for the still shapes only, with what the shape keeps.</summary>
    public void CollectAround(TriggerNearby near, in JBoundingBox box, uint row, bool triggersOnly, List<Entry> into)
    {
        if (!near.Holds(box, StillStamp, row, triggersOnly))
        {
            if (!near.Place(box, StillStamp, row, triggersOnly))
            {
                Collect(box, row, false, true, triggersOnly, into);
                return;
            }
            FindFiled(near.Grown, row, triggersOnly, near.Items);
        }
        // Kept items are filed shapes, whose boxes are still where they were filed while the stamp stands.
        foreach (int i in CollectionsMarshal.AsSpan(near.Items))
        {
            if (!Disjoint(_filed[i], box)) into.Add(_still[i]);
        }
        CollectLoose(box, row, triggersOnly, into);
    }

    /// <summary>
    /// Adds the still shapes tested box by box (those that moved since the build, or spread too wide) that touch the
    /// box: they may move again without changing the stamp, so what is kept around a search never holds them.
    /// </summary>
    public void CollectLoose(in JBoundingBox box, uint row, bool triggersOnly, List<Entry> into)
    {
        var now = _looseNow.AsSpan(0, _looseList.Count);
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var m = ref now[i];
            if ((m.Bit & row) == 0 || (triggersOnly && !m.Trigger) || Disjoint(m.Box, box)) continue;
            into.Add(_still[_looseList[i]]);
        }
    }

    // The still shapes filed in the grid, on a layer of the row (triggers, when only those are asked), whose world
    // box touches the box.
    private void FindFiled(in JBoundingBox box, uint row, bool triggersOnly, List<int> into)
    {
        if (_side == 0 || !Cells(box, out int x0, out int z0, out int x1, out int z1)) return;
        // A box over more cells than there are still shapes: reading the shapes costs less than walking the cells.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _still.Length)
        {
            for (int i = 0; i < _still.Length; i++)
            {
                if (!_loose[i]) Take(i, box, row, triggersOnly, into);
            }
            return;
        }
        // The box may lie off the grid: then the clamped edge cells hold nothing it touches, and the tests say so.
        if (++_visit == int.MaxValue)
        {
            Array.Clear(_visited);
            _visit = 1;
        }
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * _side + x;
                for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    int i = _cellItems[k];
                    if (_visited[i] == _visit || _loose[i]) continue;
                    _visited[i] = _visit;
                    Take(i, box, row, triggersOnly, into);
                }
            }
        }
    }

    private static bool InRow(in Entry e, uint row)
    {
        int layer = e.Object.Layer;
        return (uint)layer < 32 && (row & (1u << layer)) != 0;
    }

    // Adds the filed still shape when it is on a layer of the row (a trigger, when only those are asked) and its box
    // touches the box (a filed shape's box is where it was filed: one found moved is no longer filed).
    private void Take(int i, in JBoundingBox box, uint row, bool triggersOnly, List<int> into)
    {
        if (Disjoint(_filed[i], box)) return;
        ref readonly var e = ref _still[i];
        if (InRow(e, row) && (!triggersOnly || e.Owner.IsTrigger)) into.Add(i);
    }
}
