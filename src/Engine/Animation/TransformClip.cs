using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A clip of keyed local positions, rotations and scales ("Animations/NAME" content files).</summary>
public sealed class TransformClip : AnimationClip
{
    /// <summary>The tracks.</summary>
    public List<TransformTrack> Tracks = new();

    public override void Sample(GameObject root, float time, float weight)
    {
        weight = Mathf.Clamp01(weight);
        foreach (var track in Tracks)
        {
            var t = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            if (t is null) continue;
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case TransformProperty.Position:
                    t.LocalPosition = Vector3.Lerp(t.LocalPosition, v, weight);
                    break;
                case TransformProperty.Rotation:
                    t.LocalRotation = Rotation.Slerp(t.LocalRotation, Rotation.Euler(v), weight);
                    break;
                case TransformProperty.Scale:
                    t.LocalScale = Vector3.Lerp(t.LocalScale, v, weight);
                    break;
            }
        }
    }
}
