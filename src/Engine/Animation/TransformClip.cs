using System.Numerics;
using System.Runtime.CompilerServices;

namespace RescueDrive.Engine;

/// <summary>A clip of keyed local positions, rotations and scales ("Animations/NAME" content files).</summary>
public sealed class TransformClip : AnimationClip
{
    /// <summary>The tracks.</summary>
    public List<TransformTrack> Tracks = new();

    public override void Sample(GameObject root, float time, float weight)
    {
        var b = _bindings.GetOrCreateValue(root);
        Pose(Bind(root, b), b, time, weight);
    }

    // The caller's slot holds this root's binding, so a playing state skips the table lookup.
    internal override void Sample(GameObject root, float time, float weight, ref object? kept)
    {
        if (kept is not Binding b || !ReferenceEquals(b.Root, root)) kept = b = new Binding { Root = root };
        Pose(Bind(root, b), b, time, weight);
    }

    private void Pose(Transform?[] targets, Binding b, float time, float weight)
    {
        weight = Mathf.Clamp01(weight);
        for (int i = 0; i < Tracks.Count; i++)
        {
            var track = Tracks[i];
            var t = targets[i];
            if (t is null) continue;
            var v = track.Evaluate(time);
            // A track that would leave its transform where it already is (a held pose at rest) leaves it alone,
            // so nothing watching it sees a move.
            switch (track.Property)
            {
                case TransformProperty.Position:
                    var p = Vector3.Lerp(t.LocalPosition, v, weight);
                    if (!ExactBits.Same(p, t.LocalPosition)) t.LocalPosition = p;
                    break;
                case TransformProperty.Rotation:
                    var r = b.Turns[i].Blend(t.LocalRotation, v, weight);
                    if (!ExactBits.Same(Quaternion.Normalize(r), t.LocalRotation)) t.LocalRotation = r;
                    break;
                case TransformProperty.Scale:
                    var s = Vector3.Lerp(t.LocalScale, v, weight);
                    if (!ExactBits.Same(s, t.LocalScale)) t.LocalScale = s;
                    break;
            }
        }
    }

    // The transform each track drives under the root, found by path once and again after the tree or a name changes.
    private Transform?[] Bind(GameObject root, Binding b)
    {
        if (b.Hierarchy == HierarchyVersion.Value && b.Renames == Renames && b.Paths.Length == Tracks.Count && SamePaths(b.Paths))
        {
            return b.Targets;
        }
        b.Hierarchy = HierarchyVersion.Value;
        b.Renames = Renames;
        if (b.Paths.Length != Tracks.Count || !SamePaths(b.Paths))
        {
            b.Paths = new string[Tracks.Count];
            b.Parts = new string[Tracks.Count][];
            b.Targets = new Transform?[Tracks.Count];
            b.Turns = new KeptTurn[Tracks.Count];
            for (int i = 0; i < Tracks.Count; i++)
            {
                b.Paths[i] = Tracks[i].Path;
                b.Parts[i] = Tracks[i].Path.Split('/', StringSplitOptions.RemoveEmptyEntries);
            }
        }
        for (int i = 0; i < Tracks.Count; i++) b.Targets[i] = Find(root.Transform, b.Parts[i]);
        return b.Targets;
    }

    // As Transform.Find, over a path split once: the first live child of each name in turn.
    private static Transform? Find(Transform from, string[] parts)
    {
        var t = from;
        foreach (var part in parts)
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.GameObject.Name == part && !c._destroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    private bool SamePaths(string[] paths)
    {
        for (int i = 0; i < paths.Length; i++)
        {
            if (!ReferenceEquals(paths[i], Tracks[i].Path)) return false;
        }
        return true;
    }

    private readonly ConditionalWeakTable<GameObject, Binding> _bindings = new();

    private sealed class Binding
    {
        public GameObject? Root;
        public int Hierarchy = -1;
        public int Renames = -1;
        public string[] Paths = Array.Empty<string>();
        public string[][] Parts = Array.Empty<string[]>();
        public Transform?[] Targets = Array.Empty<Transform?>();
        public KeptTurn[] Turns = Array.Empty<KeptTurn>();
    }
}
