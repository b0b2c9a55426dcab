using System.Numerics;
using RescueDrive.Engine;

/// <summary>Photo flashes: now and then one of the flash sprites pops up facing the camera and goes again.</summary>
public class CameraFlashEffect : MonoBehaviour
{
    /// <summary>The flash sprites.</summary>
    public Transform[] effects = Array.Empty<Transform>();

    /// <summary>Shortest pause between flashes in seconds.</summary>
    public float min = 1f;

    /// <summary>Longest pause between flashes in seconds.</summary>
    public float max = 5f;

    /// <summary>Flashes shown so far.</summary>
    public int Shown { get; private set; }

    protected override void Start()
    {
        foreach (var e in effects)
        {
            if (e) e.LocalScale = Vector3.Zero;
        }
        Schedule();
    }

    private void Schedule() => Invoke(nameof(ChooseShow), GameRandom.Range(min, max));

    /// <summary>Shows one flash picked at random and plans the next.</summary>
    public void ChooseShow()
    {
        if (effects.Length > 0) Show(effects[GameRandom.Range(0, effects.Length)]);
        Schedule();
    }

    private void Show(Transform? effect)
    {
        if (!effect || Tweens.IsTweening(effect!)) return;
        effect!.LocalScale = Vector3.Zero;
        if (Camera.Main is { } cam) effect.LookAt(cam.Transform.Position);
        Tweens.Scale(effect, new Vector3(9f), 0.1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        Shown++;
    }
}
