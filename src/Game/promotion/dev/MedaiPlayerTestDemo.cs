using System.Globalization;
using System.Text;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Drives the promotion video player by hand: lists a folder's videos on numbered buttons, loads the chosen one,
/// plays, pauses and stops it, loops, steps the speed, mutes, and shows the player's state every frame.
/// </summary>
public class MedaiPlayerTestDemo : MonoBehaviour
{
    /// <summary>Shows and edits the video folder.</summary>
    public InputField? folderInputField;

    /// <summary>Accepted extensions, lower case.</summary>
    public List<string> videoFormats = new() { "mp4" };

    /// <summary>The folder scanned for videos.</summary>
    public string videoFolder = LogApplicationPath.CachesDir;

    /// <summary>The files found, relative to the folder.</summary>
    public List<string> videoFiles = new();

    /// <summary>Shows the mute state.</summary>
    public Text? infoText;

    /// <summary>The mute switch.</summary>
    public Toggle? videoSoundMute;

    /// <summary>One button per listed video.</summary>
    public List<Button> buttons = new();

    /// <summary>The playback speed.</summary>
    public float currentSpeed = 1f;

    /// <summary>The speeds stepped through.</summary>
    public List<float> speedList = new() { 0.5f, 1f, 2f, 4f };

    /// <summary>Shows and edits the video path.</summary>
    public InputField? videoFileInputField;

    /// <summary>The path of the video to load.</summary>
    public string currentVideoName = "sample.mp4";

    /// <summary>The promotion video player.</summary>
    public PromotVideoPlayer? videoPlayer;

    /// <summary>The engine's video player that the promotion player plays through.</summary>
    public VideoPlayer? scrMedia;

    /// <summary>Shows the player's state.</summary>
    public Text? stateInfoText;

    /// <summary>Hooks the buttons and fields up and lists the promotion cache.</summary>
    protected override void Start()
    {
        AddButtonsLister();
        ScanVideoFile(LogApplicationPath.CachesDir);
        if (scrMedia is not null) scrMedia.LoopPointReached += _ => { };
        if (folderInputField is not null)
        {
            folderInputField.SetTextWithoutNotify(videoFolder);
            folderInputField.OnEndEdit.AddListener(FoldEndEditor);
        }
        if (videoFileInputField is not null)
        {
            videoFileInputField.SetTextWithoutNotify(currentVideoName);
            videoFileInputField.OnEndEdit.AddListener(FileEndEditor);
        }
        if (videoSoundMute is not null)
        {
            if (scrMedia is not null) videoSoundMute.SetIsOnWithoutNotify(PromotVideoPlayer.GetMute(scrMedia));
            videoSoundMute.OnValueChanged.AddListener(ChangeMuteState);
        }
    }

    /// <summary>Shows the state and the mute text.</summary>
    protected override void Update()
    {
        FreshStateInfo();
        FreshMuteText();
    }

    /// <summary>Lists the videos of the current folder.</summary>
    public void ScanVideoFile()
    {
        if (videoFolder.EndsWith('/')) videoFolder = videoFolder[..^1];
        videoFiles.Clear();
        if (Directory.Exists(videoFolder))
        {
            foreach (var file in Directory.GetFiles(videoFolder).OrderBy(f => f, StringComparer.Ordinal))
            {
                var dot = file.LastIndexOf('.');
                if (dot < 0 || !videoFormats.Contains(file[(dot + 1)..].ToLowerInvariant())) continue;
                videoFiles.Add(Path.GetRelativePath(videoFolder, file));
            }
        }
        Log.Error("ScanVideoFile: " + videoFiles.Count + " in Folder" + videoFolder + "->" + RealTime());
        FreshButtonText();
    }

    /// <summary>Makes the folder current and lists it.</summary>
    public void ScanVideoFile(string folder)
    {
        videoFolder = folder ?? "";
        ScanVideoFile();
        folderInputField?.SetTextWithoutNotify(videoFolder);
    }

    /// <summary>Lists the content folder.</summary>
    public void ChangeToStreamFolder() => ScanVideoFile(AppPaths.StreamingAssetsPath);

    /// <summary>Lists the promotion cache folder.</summary>
    public void ChangeToCacheDir() => ScanVideoFile(LogApplicationPath.CachesDir);

    /// <summary>Loads the current video.</summary>
    public void LoadVideo()
    {
        Log.Info("LoadVideo:" + currentVideoName + " -> " + RealTime());
        videoPlayer?.SetVideoFilePath(currentVideoName);
    }

    /// <summary>Makes the path current and loads it.</summary>
    public void LoadVideo(string videoName)
    {
        currentVideoName = videoName ?? "";
        videoFileInputField?.SetTextWithoutNotify(currentVideoName);
        LoadVideo();
    }

    /// <summary>Stops playback.</summary>
    public void UnLoad() => scrMedia?.Stop();

    /// <summary>Plays; a paused video that is not playing starts again from its stop.</summary>
    public void Play()
    {
        if (scrMedia is null) return;
        if (scrMedia.IsPaused && !scrMedia.IsPlaying) scrMedia.Stop();
        scrMedia.Play();
    }

    /// <summary>Pauses.</summary>
    public void Pause() => scrMedia?.Pause();

    /// <summary>Stops.</summary>
    public void Stop() => scrMedia?.Stop();

    /// <summary>Switches looping.</summary>
    public void ToggleInverseLoop()
    {
        if (scrMedia is not null) scrMedia.IsLooping = !scrMedia.IsLooping;
    }

    /// <summary>Steps to the next speed of the list, wrapping round.</summary>
    public void NextSpeed()
    {
        if (speedList.Count == 0) return;
        var i = speedList.IndexOf(currentSpeed);
        SetSpeed(i < 0 ? speedList[0] : speedList[(i + 1) % speedList.Count]);
    }

    /// <summary>Plays at normal speed.</summary>
    public void NormalSpeed() => SetSpeed(1f);

    private void SetSpeed(float speed)
    {
        currentSpeed = speed;
        if (scrMedia is not null) scrMedia.PlaybackSpeed = speed;
    }

    /// <summary>Mutes or unmutes the video's audio.</summary>
    public void ChangeMuteState(bool flag)
    {
        Log.Error("ChangeMuteState" + TrueFalse(flag) + " -> " + RealTime());
        PromotVideoPlayer.SetMute(scrMedia, flag);
        FreshMuteText();
    }

    /// <summary>Takes the edited folder.</summary>
    public void FoldEndEditor(string text) => videoFolder = text ?? "";

    /// <summary>Takes the edited video path.</summary>
    public void FileEndEditor(string text) => currentVideoName = text ?? "";

    /// <summary>Loads the video listed under the pressed button.</summary>
    public void OnPlayVideoButtonClick(Button evt)
    {
        var i = buttons.IndexOf(evt);
        if (i >= 0 && i < videoFiles.Count) LoadVideo(videoFolder + "/" + videoFiles[i]);
    }

    /// <summary>Hooks every button to load its video and numbers it.</summary>
    public void AddButtonsLister()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b is null) continue;
            b.OnClick.AddListener(() => OnPlayVideoButtonClick(b));
            if (b.GetComponentInChildren<Text>() is { } t) t.Content = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Each button shows its file, or "Null".</summary>
    public void FreshButtonText()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i]?.GetComponentInChildren<Text>() is { } t) t.Content = i < videoFiles.Count ? videoFiles[i] : "Null";
        }
    }

    /// <summary>Writes the player's state.</summary>
    public void FreshStateInfo()
    {
        if (stateInfoText is null) return;
        var v = scrMedia;
        var sb = new StringBuilder();
        sb.Append(" ->loop ").Append(TrueFalse(v?.IsLooping == true));
        sb.Append(" ->Szie :(").Append(v?.Width ?? 0).Append(" , ").Append(v?.Height ?? 0).Append(')');
        var tex = v?.IsPrepared == true ? v.Texture : null;
        sb.Append(" -> texture size ").Append(tex is null ? " null" : tex.Width + "." + tex.Height);
        sb.Append(" ->Speed :").Append(currentSpeed.ToString(CultureInfo.InvariantCulture));
        sb.Append(" ->Duration :(").Append(v?.Frame ?? 0).Append(" / ").Append(v?.FrameCount ?? 0).Append(')');
        sb.Append(" \n");
        sb.Append("->State :-> isPlaying ").Append(TrueFalse(v?.IsPlaying == true));
        sb.Append("-> isPaused ").Append(TrueFalse(v?.IsPaused == true));
        sb.Append("-> isPrepared ").Append(TrueFalse(v?.IsPrepared == true));
        stateInfoText.Content = sb.ToString();
    }

    private void FreshMuteText()
    {
        if (infoText is not null && scrMedia is not null) infoText.Content = " -> mute :" + TrueFalse(PromotVideoPlayer.GetMute(scrMedia));
    }

    private static string TrueFalse(bool flag) => flag ? "True" : "False";

    private static string RealTime() => Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
}
