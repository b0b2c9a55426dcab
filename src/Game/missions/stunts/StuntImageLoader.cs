using RescueDrive.Engine;

/// <summary>Shows the next of eight stunt pictures on each appearance, counting across runs of the app.</summary>
public class StuntImageLoader : MonoBehaviour
{
    private const string Key = "StuntShowIndex";

    /// <summary>The pictures, at least eight.</summary>
    public Sprite?[] list = Array.Empty<Sprite?>();

    /// <summary>Index of the next picture.</summary>
    public int nowStuntShow;

    protected override void Start()
    {
        nowStuntShow = Settings.GetInt(Key, 0);
        int shown = nowStuntShow;
        if (shown < 0 || shown > 7 || shown >= list.Length)
        {
            Log.Warning("StuntImageLoader --> stored picture " + shown + " is out of range; showing the first");
            shown = 0;
        }
        var image = GetComponent<Image>();
        if (image && list.Length > 0) image!.Sprite = list[shown];
        nowStuntShow = shown + 1;
        if (nowStuntShow > 7) nowStuntShow = 0;
        Settings.SetInt(Key, nowStuntShow);
    }
}
