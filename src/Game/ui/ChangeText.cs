using RescueDrive.Engine;

/// <summary>A label that cycles through its strings, fading each one in.</summary>
public class ChangeText : MonoBehaviour
{
    /// <summary>The strings shown in turn.</summary>
    public string[] strs = Array.Empty<string>();
    /// <summary>The index of the string shown.</summary>
    public int nowIndex;
    /// <summary>Seconds (game time) each string stays.</summary>
    public float changetime = 2f;

    private Text? _text;

    protected override void Start()
    {
        if (strs is null || strs.Length == 0)
        {
            Log.Warning($"ChangeText '{Name}' has no strings");
            return;
        }
        nowIndex = GameRandom.Range(0, strs.Length);
        Change();
    }

    /// <summary>Shows the next string, fades it in and schedules the one after.</summary>
    public void Change()
    {
        if (strs is null || strs.Length == 0) return;
        nowIndex = nowIndex < 0 || nowIndex + 1 >= strs.Length ? 0 : nowIndex + 1;
        Invoke(nameof(Change), changetime);
        _text ??= GetComponent<Text>();
        if (!_text) return;
        var text = _text!;
        text.Content = strs[nowIndex];
        text.SetAlpha(0f);
        Tweens.Fade(() => text.Color, c => text.Color = c, 1f, 0.5f).SetTarget(text).SetOwner(this);
    }
}
