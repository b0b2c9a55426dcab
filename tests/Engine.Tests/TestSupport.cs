/*
 * Supplies shared test helpers: a temporary content folder, and a probe component that writes the
 * lifecycle calls it receives to a journal, so that a test can compare their order.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

/// <summary>A throwaway content folder for a test, deleted afterwards.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "rd-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>
    /// Creates missing parent folders, replaces an existing file and returns this so that calls can
    /// be chained.
    /// </summary>
    public TempContent Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still in use, is swallowed so that cleanup does not
        // fail the test.
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Records lifecycle calls into a shared journal.</summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Add(string s) => Lines.Add(s);

    public override string ToString() => string.Join(", ", Lines);
}

internal class Probe : MonoBehaviour
{
    /// <summary>
    /// Static, so all probes write to one journal and the order between them shows; while it is
    /// null, calls are not recorded.
    /// </summary>
    public static Journal? J;
    public string Label = "p";

    private void Note(string what) => J?.Add(Label + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
