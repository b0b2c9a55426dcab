using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The centre of the screenshot module: captures the screen or chosen cameras one picture at a time, shrinks it
/// and stamps the logo, writes it as a dated file in the pictures folder, lists the pictures newest first, opens and
/// closes the gallery, deletes the pictures on request and hands every new picture to the preview. Only files named
/// like its own pictures are ever listed, decoded or deleted.
/// </summary>
public class MobileScreenshotManager : MonoBehaviour
{
    /// <summary>The resource the manager is made from when no scene holds one.</summary>
    public const string TemplatePath = "MobileScreenshotManager";

    private static readonly Regex PictureName = new(@"^\d{14}(_\d+)?\.(jpg|png)$", RegexOptions.CultureInvariant);

    private static MobileScreenshotManager? _instance;

    /// <summary>The preview; required.</summary>
    public MobileScreenshotAutoShow? screenshotAutoShow;
    /// <summary>The logo stamped into each picture; optional.</summary>
    public Texture2D? screenshotLogo;
    /// <summary>Strength of the logo, times its own alpha.</summary>
    public float screenshotLogoAlpha = 1f;
    /// <summary>Where the logo goes.</summary>
    public TextAnchor screenshotLogotAnchor = TextAnchor.LowerRight;
    /// <summary>Stamp the logo.</summary>
    public bool addLogo = true;
    /// <summary>Shrink each capture to the fitted target size.</summary>
    public bool limitScreenshotSize = true;
    /// <summary>The target size; replaced by the fitted size at start-up.</summary>
    public Vector2 screenshotTargetSize = new(1920, 1080);
    /// <summary>The last folder listing (full paths).</summary>
    public List<string> screenshotFilePathList = new();
    /// <summary>The gallery's records, newest first; the gallery holds this same list.</summary>
    public List<ScreenshotData> dataList = new();
    /// <summary>The gallery view; required.</summary>
    public MobileScreenshotScrollView? scrollViewCanvas;
    /// <summary>The record of the latest capture.</summary>
    public ScreenshotData currnetScreenshotData = new();
    /// <summary>Format of new files: "jpg" (or empty) for JPEG, anything else PNG.</summary>
    public string pictureFormat = "jpg";
    /// <summary>A capture is under way.</summary>
    public bool inProcess;
    /// <summary>The button that started the capture under way.</summary>
    public Button? screenshotButton;
    /// <summary>Set once start-up has run.</summary>
    public bool initFlag;

    /// <summary>The pictures folder, computed once per process.</summary>
    public static string targetSaveFolderPath = "";

    /// <summary>Characters removed from the product name.</summary>
    public static readonly List<string> invalidCharList = new() { "\\", "/", ":", "*", "?", "\"", "|", "<", ">" };

    /// <summary>The caller's callback of the screen capture under way.</summary>
    public Action<ScreenshotData>? getScreenshotCallbackAction;

    private int _captureFrame = -1;

    /// <summary>The manager: the remembered one, else the first active one in the scenes, else one made from the resource.</summary>
    public static MobileScreenshotManager? Instance()
    {
        if (_instance) return _instance;
        _instance = FindObjectOfType<MobileScreenshotManager>();
        if (_instance) return _instance;
        if (!Resources.Exists(TemplatePath))
        {
            Log.Error($"ScreenShot --> the resource \"{TemplatePath}\" is missing");
            return null;
        }
        var template = Resources.Load<GameObject>(TemplatePath);
        var go = template ? Instantiate(template!) : null;
        _instance = go?.GetComponent<MobileScreenshotManager>();
        if (!_instance)
        {
            Log.Error($"ScreenShot --> the resource \"{TemplatePath}\" holds no MobileScreenshotManager");
            if (go) Destroy(go);
            return null;
        }
        _instance!.Init();
        return _instance;
    }

    /// <summary>True when the manager has both its preview and its gallery; else logs which one is missing.</summary>
    public bool IsComplete()
    {
        if (!screenshotAutoShow) Log.Error($"ScreenShot --> {GameObject.Name} has no MobileScreenshotAutoShow");
        if (!scrollViewCanvas) Log.Error($"ScreenShot --> {GameObject.Name} has no MobileScreenshotScrollView");
        return screenshotAutoShow && scrollViewCanvas;
    }

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Hides the gallery and the preview and fits the target size; once per manager.</summary>
    public void Init()
    {
        if (initFlag) return;
        if (scrollViewCanvas) scrollViewCanvas!.GameObject.SetActive(false);
        if (screenshotAutoShow) screenshotAutoShow!.GameObject.SetActive(false);
        screenshotTargetSize = TextureUtility.GetFitScreenshotSize(screenshotTargetSize);
        initFlag = true;
    }

    /// <summary>Names the object after the class, as a freshly added manager is.</summary>
    public void Reset() => GameObject.Name = GetShortTypeName<MobileScreenshotManager>();

    /// <summary>Captures the whole screen at the end of this frame; the result (possibly empty) goes to the callback.</summary>
    public void GetScreenshot(Button? evt, Action<ScreenshotData>? callback)
    {
        if (inProcess || _captureFrame == Time.FrameCount) return;
        if (!IsComplete()) return;
        _captureFrame = Time.FrameCount;
        LockScreenshotProcess(evt);
        getScreenshotCallbackAction = callback;
        bool freeze = screenshotAutoShow!.enableAutoShow && screenshotAutoShow.setTimeScale;
        if (freeze) TimeManager.FreezeTime(this);
        StartCoroutine(CaptureAtEndOfFrame(freeze));
    }

    private IEnumerator CaptureAtEndOfFrame(bool froze)
    {
        yield return new WaitForEndOfFrame();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        var picture = DealScreenShot(shot);
        var data = TextureToFile(picture, GetFullFileName(pictureFormat));
        currnetScreenshotData = data;
        CheckAutoShowScreenshotElement(data, froze);
        var callback = getScreenshotCallbackAction;
        getScreenshotCallbackAction = null;
        callback?.Invoke(data);
    }

    /// <summary>Captures what one camera sees, at once; none when the camera is missing or a capture is under way.</summary>
    public ScreenshotData? GetScreenshot(Camera? targetCamera, Button? evt) =>
        targetCamera ? GetScreenshot(new List<Camera?> { targetCamera }, evt) : null;

    /// <summary>
    /// Captures what the cameras see, drawn in list order into one picture; missing cameras are skipped.
    /// None when none is left or a capture is under way.
    /// </summary>
    public ScreenshotData? GetScreenshot(List<Camera?>? targetCameraList, Button? evt)
    {
        if (inProcess) return null;
        var cameras = (targetCameraList ?? new()).Where(c => c).Select(c => c!).ToList();
        if (cameras.Count == 0 || !IsComplete()) return null;
        LockScreenshotProcess(evt);
        int w = Screen.Width, h = Screen.Height;
        var target = new RenderTexture(w, h, 24) { Name = "ScreenshotTarget" };
        var kept = cameras.Select(c => c.TargetTexture).ToList();
        Texture2D shot;
        try
        {
            foreach (var cam in cameras)
            {
                cam.TargetTexture = target;
                cam.Render();
            }
            RenderTexture.Active = target;
            shot = new Texture2D(w, h, TextureFormat.RGB24) { Name = "Screenshot" };
            shot.ReadPixels(new Rect(0, 0, w, h), 0, 0);
            shot.Apply();
        }
        finally
        {
            for (int i = 0; i < cameras.Count; i++) cameras[i].TargetTexture = kept[i];
            RenderTexture.Active = null;
            target.Release();
            Destroy(target);
        }
        var data = TextureToFile(DealScreenShot(shot), GetFullFileName(pictureFormat));
        currnetScreenshotData = data;
        bool freeze = screenshotAutoShow!.enableAutoShow && screenshotAutoShow.setTimeScale;
        if (CheckAutoShowScreenshotElement(data, false) && freeze) TimeManager.FreezeTime(this);
        return data;
    }

    // Hands the record to the preview; a declined one ends the capture at once.
    private bool CheckAutoShowScreenshotElement(ScreenshotData data, bool froze)
    {
        if (screenshotAutoShow && screenshotAutoShow!.ShowWithCheck(data)) return true;
        UnlockScreenshotProcess();
        if (froze) TimeManager.UnFreezeTime(this);
        return false;
    }

    /// <summary>Remembers the button, switches it off and marks a capture under way.</summary>
    public void LockScreenshotProcess(Button? evt)
    {
        screenshotButton = evt;
        if (evt) evt!.Interactable = false;
        inProcess = true;
    }

    /// <summary>Switches the remembered button back on and ends the capture; the capture's freeze lock goes too.</summary>
    public void UnlockScreenshotProcess()
    {
        if (screenshotButton) screenshotButton!.Interactable = true;
        screenshotButton = null;
        inProcess = false;
        TimeManager.UnFreezeTime(this);
    }

    /// <summary>The processed picture: shrunk to the target size, then stamped with the logo.</summary>
    public Texture2D DealScreenShot(Texture2D source)
    {
        var picture = source;
        if (limitScreenshotSize) picture = Replace(picture, TextureUtility.ScaleTexture(picture, (int)screenshotTargetSize.X, (int)screenshotTargetSize.Y));
        if (addLogo && screenshotLogo) picture = Replace(picture, TextureUtility.CombineTexture(picture, screenshotLogo, screenshotLogotAnchor, screenshotLogoAlpha));
        return picture;
    }

    private static Texture2D Replace(Texture2D old, Texture2D next)
    {
        if (!ReferenceEquals(old, next)) Destroy(old);
        return next;
    }

    /// <summary>
    /// Writes the picture to the path (PNG for a ".png" name, else JPEG at quality 100) and gives its record;
    /// any failure is logged and gives an empty record.
    /// </summary>
    public static ScreenshotData TextureToFile(Texture2D tex, string path)
    {
        var data = new ScreenshotData();
        if (string.IsNullOrEmpty(path))
        {
            Log.Info("invalid file path");
            return data;
        }
        var files = ScreenshotPlatform.Files;
        try
        {
            if (files.FileExists(path)) files.Delete(path);
            var bytes = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? tex.EncodeToPNG() : tex.EncodeToJPG(100);
            tex.Compress(false);
            tex.Apply();
            int cut = path.LastIndexOf(FolderSeparatedStr(path), StringComparison.Ordinal);
            if (cut > 0)
            {
                var folder = path[..cut];
                if (!files.DirectoryExists(folder)) files.CreateDirectory(folder);
            }
            files.WriteAllBytes(path, bytes);
            Log.Info("Save Screenshot " + path);
            data.path = path;
            data.tex = tex;
            return data;
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            return new ScreenshotData();
        }
    }

    /// <summary>
    /// Full path of a new picture: the folder, the local date and time as fourteen digits and ".jpg" or ".png";
    /// a name already taken gets "_1", "_2"… before the extension.
    /// </summary>
    public static string GetFullFileName(string formatStr)
    {
        var now = ScreenshotPlatform.Clock.Now;
        string ext = "." + (string.IsNullOrEmpty(formatStr) || formatStr == "jpg" ? "jpg" : "png");
        string folder = GetScreenshotFolder();
        string stem = string.Format("{0:D4}{1:D2}{2:D2}{3:D2}{4:D2}{5:D2}", now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
        string path = folder + stem + ext;
        try
        {
            for (int n = 1; ScreenshotPlatform.Files.FileExists(path); n++) path = folder + stem + "_" + n + ext;
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
        }
        return path;
    }

    /// <summary>The pictures folder, ending with a separator; computed once, falling back to the data folder.</summary>
    public static string GetScreenshotFolder()
    {
        if (!string.IsNullOrEmpty(targetSaveFolderPath)) return targetSaveFolderPath;
        string p = ScreenshotPlatform.PersistentDataPath();
        string folder = p;
        if (ScreenshotPlatform.IsAndroid)
        {
            int at = p.IndexOf("Android", StringComparison.Ordinal);
            if (at >= 0)
            {
                string root = p[..at];
                string sep = FolderSeparatedStr(root);
                folder = root + "Pictures" + sep + "Screenshots";
            }
        }
        folder = WithSeparator(folder);
        folder = folder + RemoveInvlidFileNameChar(ScreenshotPlatform.ProductName) + FolderSeparatedStr(folder);
        try
        {
            var files = ScreenshotPlatform.Files;
            if (!files.DirectoryExists(folder)) files.CreateDirectory(folder);
            files.ListFiles(folder);
        }
        catch (Exception)
        {
            Log.Error("ScreenShot --> Save Folder:" + folder + " Access Denied! --> Use Self persistentDataPath Folder:" + p);
            folder = WithSeparator(p);
        }
        Log.Info("ScreenShot Folder: " + folder);
        targetSaveFolderPath = folder;
        return folder;
    }

    /// <summary>Forgets the computed folder (tests and hosts that change the platform).</summary>
    internal static void ForgetFolder() => targetSaveFolderPath = "";

    private static string WithSeparator(string path)
    {
        string sep = FolderSeparatedStr(path);
        return path.EndsWith(sep, StringComparison.Ordinal) ? path : path + sep;
    }

    /// <summary>The text without the nine characters of <see cref="invalidCharList"/>.</summary>
    public static string RemoveInvlidFileNameChar(string filename)
    {
        foreach (var c in invalidCharList) filename = filename.Replace(c, "", StringComparison.Ordinal);
        return filename;
    }

    /// <summary>A slash when the path (or, for an empty one, the data folder) holds one, else a backslash.</summary>
    public static string FolderSeparatedStr(string path)
    {
        if (string.IsNullOrEmpty(path)) path = ScreenshotPlatform.PersistentDataPath();
        return path.Contains('/') ? "/" : "\\";
    }

    /// <summary>True when the name is one of the module's picture names (fourteen digits, an optional "_n", jpg or png).</summary>
    public static bool IsScreenshotFileName(string fileName) => PictureName.IsMatch(fileName);

    /// <summary>Full paths of the folder's pictures, newest first; other files are never listed.</summary>
    public static List<string> LoadScreenshotPaths()
    {
        var found = new List<string>();
        var folder = GetScreenshotFolder();
        try
        {
            var files = ScreenshotPlatform.Files;
            if (!files.DirectoryExists(folder)) files.CreateDirectory(folder);
            foreach (var f in files.ListFiles(folder))
            {
                if (IsScreenshotFileName(Path.GetFileName(f))) found.Add(f);
            }
        }
        catch (Exception ex)
        {
            Log.Error("Search screenshots path error :" + ex.Message);
        }
        found.Sort((a, b) => string.CompareOrdinal(b, a));
        return found;
    }

    /// <summary>Opens the gallery at a position of the newest-first list, after clearing the badge and syncing the records with the folder.</summary>
    public void Show(int index)
    {
        if (!IsComplete()) return;
        MobileScreenshotBrowerButton.ClearElementCount();
        screenshotFilePathList = LoadScreenshotPaths();
        SyncRecords();
        scrollViewCanvas!.GameObject.SetActive(true);
        scrollViewCanvas.Load(dataList, index);
    }

    // Drops records whose file went, adds new paths in listing order, keeps loaded records still listed.
    private void SyncRecords()
    {
        var listed = new HashSet<string>(screenshotFilePathList, StringComparer.Ordinal);
        foreach (var gone in dataList.Where(d => !listed.Contains(d.path)).ToList())
        {
            gone.Dispose();
            dataList.Remove(gone);
        }
        var byPath = dataList.GroupBy(d => d.path, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        dataList.Clear();
        foreach (var p in screenshotFilePathList) dataList.Add(byPath.TryGetValue(p, out var kept) ? kept : new ScreenshotData { path = p });
    }

    /// <summary>Closes the gallery and releases its hold on the game speed.</summary>
    public void Hide()
    {
        if (!scrollViewCanvas) return;
        scrollViewCanvas!.GameObject.SetActive(false);
        TimeManager.UnFreezeTime(scrollViewCanvas);
    }

    /// <summary>Deletes the folder's pictures (only the module's own names); an open gallery empties.</summary>
    public void ClearAllScreenshots()
    {
        try
        {
            var files = ScreenshotPlatform.Files;
            foreach (var p in LoadScreenshotPaths()) files.Delete(p);
        }
        catch (Exception ex)
        {
            Log.Error("Clear Screenshot Error : " + ex.Message);
        }
        if (scrollViewCanvas && scrollViewCanvas!.GameObject.ActiveInHierarchy)
        {
            foreach (var d in dataList) d.Dispose();
            dataList.Clear();
            scrollViewCanvas.Load(dataList, -1);
        }
        MobileScreenshotBrowerButton.ClearElementCount();
    }

    /// <summary>Deletes one picture of the folder; a path outside it or with a foreign name is refused.</summary>
    public static bool DeleteScreenshotFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var folder = GetScreenshotFolder();
        bool ours = path.StartsWith(folder, StringComparison.Ordinal)
                    && path.IndexOfAny(new[] { '/', '\\' }, folder.Length) < 0
                    && IsScreenshotFileName(path[folder.Length..]);
        if (!ours)
        {
            Log.Warning("ScreenShot --> not a picture of the folder, kept: " + path);
            return false;
        }
        try
        {
            ScreenshotPlatform.Files.Delete(path);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("Clear Screenshot Error : " + ex.Message);
            return false;
        }
    }

    /// <summary>True when an element of the list shows a record equal to the given one.</summary>
    public bool CheckPreloadScreenshotFlag(List<MobileScreenshotElement>? preloadList, ScreenshotData? data) =>
        preloadList is not null && preloadList.Any(e => e && e.data is not null && e.data == data);

    /// <summary>The screen's size; the argument does not change it.</summary>
    public static Vector2 GetFitScreenSize(Vector2 initSize) => new(Screen.Width, Screen.Height);

    /// <summary>The type's name without its namespace.</summary>
    public static string GetShortTypeName<T>()
    {
        var full = typeof(T).FullName ?? typeof(T).Name;
        int i = full.LastIndexOf('.');
        return i < 0 ? full : full[(i + 1)..];
    }
}
