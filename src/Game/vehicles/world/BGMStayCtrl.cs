using RescueDrive.Engine;

/// <summary>Starts the scene's playlist unless it already plays.</summary>
public class BGMStayCtrl : MonoBehaviour
{
    /// <summary>The scene's playlist.</summary>
    public string MusicName = "Cover";

    protected override void Start()
    {
        Invoke(nameof(PlayBGM), 0.1f);
        if (Settings.GetInt("FristTime", 0) == 1) Settings.SetInt("FristTime", 2);
    }

    /// <summary>Starts <see cref="MusicName"/> when nothing or another playlist plays.</summary>
    public void PlayBGM()
    {
        var pc = PlaylistController.Instance;
        if (pc is null) return;
        if (!pc.IsPlaying) pc.StartPlaylist(MusicName);
        if (pc.PlaylistName != MusicName) pc.StartPlaylist(MusicName);
    }
}
