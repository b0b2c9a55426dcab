namespace RescueDrive.Engine;

/// <summary>A clip an animator state plays: keyed transforms here; model animations add their own kind.</summary>
public abstract class AnimationClip : DataAsset
{
    /// <summary>Length in seconds.</summary>
    public float Length = 1f;

    /// <summary>Starts over at the end.</summary>
    public bool Loop = true;

    /// <summary>Poses the objects under a root at a time, blended over their current pose by a weight 0..1.</summary>
    public abstract void Sample(GameObject root, float time, float weight);

    /// <summary>As <see cref="Sample(GameObject, float, float)"/>, with a slot the caller keeps for this clip and root (a clip may keep its lookups there).</summary>
    internal virtual void Sample(GameObject root, float time, float weight, ref object? kept) => Sample(root, time, weight);
}
