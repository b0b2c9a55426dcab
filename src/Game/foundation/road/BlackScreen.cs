using RescueDrive.Engine;

/// <summary>The scene's short black cover: shows its tween, runs the pending actions while dark, then turns off.</summary>
public class BlackScreen : MonoBehaviour
{
    private static BlackScreen? _screen;
    private static UITween? _tween;

    /// <summary>The black image; enabled while the cover plays.</summary>
    public Component? blackimage;

    /// <summary>The pending actions, run together while the screen is dark.</summary>
    public Action? playblackevent;

    protected override void Awake()
    {
        _screen = this;
        _tween = GetComponent<UITween>();
        blackimage ??= GameObject.GetComponent("Image");
    }

    /// <summary>A black cover of the given length; the action runs a quarter of the way in.</summary>
    public static void PlayBlack(Action? action, float time) => PlayBlack(action, time * 0.5f, time);

    /// <summary>Plays the cover; actions joined while one is pending run with it.</summary>
    public static void PlayBlack(Action? action, float showTime, float totalTime)
    {
        if (!_screen)
        {
            Log.Error("BlackScreen.PlayBlack --> this scene has no black screen; the action runs at once");
            action?.Invoke();
            return;
        }
        _screen!.Play(action, showTime, totalTime);
    }

    private void Play(Action? action, float showTime, float totalTime)
    {
        playblackevent += action;
        if (blackimage) blackimage!.Enabled = true;
        if (_tween)
        {
            _tween!.showTime = showTime;
            _tween.Show();
        }
        Invoke(nameof(HideBlack), totalTime);
        Invoke(nameof(RunEvent), (totalTime - showTime) * 0.5f);
    }

    private void HideBlack()
    {
        if (blackimage) blackimage!.Enabled = false;
    }

    private void RunEvent()
    {
        var pending = playblackevent;
        playblackevent = null;
        try
        {
            pending?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "BlackScreen action");
        }
    }
}
