using System.Numerics;
using RescueDrive.Engine;

/// <summary>The "+N" coin pop-up: a copy of the target text rises, then flies to the coin display.</summary>
public class GetRewardAnim : MonoBehaviour
{
    /// <summary>The text copied for the pop-up.</summary>
    public Text? targetText;

    /// <summary>Where the pop-up ends (the coin display); none keeps it rising.</summary>
    public Transform? coinTarget;

    /// <summary>The pop-up's length in seconds of real time.</summary>
    public float animTime = 1f;

    /// <summary>Plays the pop-up; without a target text it does nothing.</summary>
    public void PlayAnim()
    {
        if (targetText is null || !targetText) return;
        var source = targetText.GameObject;
        var copy = Instantiate(source, source.Transform.Parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        StartCoroutine(Fly(copy.Transform));
    }

    private System.Collections.IEnumerator Fly(Transform t)
    {
        var start = t.Position;
        var top = start + new Vector3(0f, 80f, 0f);
        float rise = animTime * 0.5f;
        for (float e = 0f; e < animTime; e += Time.UnscaledDeltaTime)
        {
            if (!t) yield break;
            t.Position = e < rise
                ? Vector3.Lerp(start, top, e / rise)
                : Vector3.Lerp(top, coinTarget ? coinTarget!.Position : top + new Vector3(0f, 40f, 0f), (e - rise) / MathF.Max(0.001f, animTime - rise));
            yield return null;
        }
        if (t) Destroy(t.GameObject);
    }
}
