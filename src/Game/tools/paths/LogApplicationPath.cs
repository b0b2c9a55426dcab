using System.Collections;
using System.Globalization;
using PromotSystem;
using RescueDrive.Engine;

/// <summary>
/// Developer panel: shows where the game keeps its files, copies listed content files into the promotion cache,
/// opens the cache folder (development builds), reloads the scene and quits.
/// </summary>
public class LogApplicationPath : MonoBehaviour
{
    /// <summary>Format of the running clock; {0} is the real time since start in seconds.</summary>
    public string timeFormat = "{0}";

    /// <summary>The running clock.</summary>
    public Text? timeText;

    /// <summary>The report; without it the report lines go to the error log.</summary>
    public InputField? infoText;

    /// <summary>File names in the content folder to copy into the cache.</summary>
    public List<string> ItemPaths = new();

    /// <summary>How a content file is fetched; tests replace it.</summary>
    public static Func<string, WebRequest> Fetch { get; set; } = WebRequest.GetLocalFile;

    /// <summary>The promotion cache folder.</summary>
    public static string CachesDir => PromotCache.CachesDir;

    protected override void Update()
    {
        if (timeText) timeText!.Content = string.Format(CultureInfo.InvariantCulture, timeFormat, Time.RealtimeSinceStartup);
    }

    /// <summary>Rewrites the report with the cache folder and the four application folders.</summary>
    public void LogApplicationPathInfo()
    {
        if (infoText) infoText!.Text = "";
        AsppendInfo(" Caculate CachesDir:             " + CachesDir);
        AsppendInfo(Label("dataPath") + AppPaths.DataPath);
        AsppendInfo(Label("temporaryCachePath") + AppPaths.TemporaryCachePath);
        AsppendInfo(Label("persistentDataPath") + AppPaths.PersistentDataPath);
        AsppendInfo(Label("streamingAssetsPath") + AppPaths.StreamingAssetsPath);
    }

    private static string Label(string name) => (" " + name + ":").PadRight(33);

    /// <summary>Adds one report line with the real time.</summary>
    public void AsppendInfo(string info)
    {
        var line = info + " ->Time  " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
        if (!infoText)
        {
            Log.Error(line, this);
            return;
        }
        infoText!.Text = infoText.Text + "\n" + line;
    }

    /// <summary>Starts copying the listed files into the cache.</summary>
    public void TryToCacheItem() => StartCoroutine(WriteItemToCache(ItemPaths));

    /// <summary>Copies each listed content file into the cache, one a frame, reporting every step; nothing stops it.</summary>
    public IEnumerator WriteItemToCache(List<string> itemPaths)
    {
        var names = itemPaths.ToList();
        AsppendInfo("Start ToCache Item Count:" + names.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var name in names)
        {
            AsppendInfo("WriteItemToCache:  " + name);
            var address = AppPaths.StreamingAssetsPath + "/" + name;
            if (AppInfo.IsEditor) address = "file://" + address;
            AsppendInfo("WriteItemToCache:  " + address);
            WebRequest? request = null;
            try
            {
                request = Fetch(address);
            }
            catch (Exception ex)
            {
                AsppendInfo("Write ToCache File Error:" + ex.Message);
            }
            if (request is not null)
            {
                while (!request.IsDone) yield return null;
                try
                {
                    Store(name, request);
                }
                catch (Exception ex)
                {
                    AsppendInfo("Write ToCache File Error:" + ex.Message);
                }
            }
            yield return new WaitForEndOfFrame();
        }
        AsppendInfo("End ToCache Item Count:" + names.Count.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForEndOfFrame();
    }

    private void Store(string name, WebRequest request)
    {
        if (request.Error is { } error)
        {
            AsppendInfo("www.error:     " + error);
            return;
        }
        if (CachesDir.Contains(AppPaths.StreamingAssetsPath, StringComparison.Ordinal))
        {
            AsppendInfo("Ignore Same streamingAssetsPath:");
            return;
        }
        AsppendInfo("Write ToCache File :" + PromotCache.SaveFileToCachesDir(name, request.Bytes, false));
    }

    /// <summary>Opens the cache folder in the system's file viewer (development builds only); a refusal adds a report line.</summary>
    public void OpenCacheFolder()
    {
        if (!UrlOpener.OpenFolder(CachesDir)) AsppendInfo("Open cache folder refused: " + CachesDir);
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public void Reload() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    /// <summary>Asks the application to quit.</summary>
    public void Quit() => AppInfo.Quit();
}
