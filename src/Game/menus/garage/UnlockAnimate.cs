using System.Numerics;
using RescueDrive.Engine;

/// <summary>A bounce of two images (the padlock and the price) when a page locks.</summary>
public class UnlockAnimate : MonoBehaviour
{
    /// <summary>The two transforms that bounce.</summary>
    public List<Transform?> list = new();
    /// <summary>The first one's scale at rest.</summary>
    public Vector3 s1 = Vector3.One;
    /// <summary>The second one's scale at rest.</summary>
    public Vector3 s2 = Vector3.One;

    protected override void Start()
    {
        if (list.Count > 0 && list[0] is { } a) s1 = a.LocalScale;
        if (list.Count > 1 && list[1] is { } b) s2 = b.LocalScale;
    }

    /// <summary>Bounces the second at once and the first 0.1 s later.</summary>
    public void shake()
    {
        Play2();
        Tweens.DelayedCall(0.1f, Play1, this);
    }

    /// <summary>Bounces the first transform from half its scale.</summary>
    public void Play1() => Bounce(0, s1);

    /// <summary>Bounces the second transform from half its scale.</summary>
    public void Play2() => Bounce(1, s2);

    private void Bounce(int i, Vector3 rest)
    {
        if (i >= list.Count || list[i] is not { } t) return;
        t.LocalScale = rest * 0.5f;
        Tweens.Scale(t, rest, 0.5f).SetEase(Ease.OutElastic);
    }
}
