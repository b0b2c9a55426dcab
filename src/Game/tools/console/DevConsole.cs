/*
 * Rebuilds the tree rows and inspector lines from the live scene on each drawing pass, so the
 * panels need no refresh when objects change. Install hooks scene loading, and the load handler
 * creates the console object. Update handles the toggle key and typed text, while OnGUI lays out
 * three panels and hands each to its draw method. A click in the tree sets Selected, which the
 * inspector reads later in the same pass. DevInspector and DevCommands supply the inspector's
 * fields and buttons, DevConsoleLog the log lines.
 */
using RescueDrive.Engine;

/// <summary>
/// The developer console of the developer scenes (F1): the scene's object tree, the selected object's components
/// with their public fields (read only) and their commands as buttons, "Reset" and "Add component" by type name,
/// and the last log lines. It draws in the GUI pass and takes clicks only on what it draws.
/// </summary>
public sealed class DevConsole : MonoBehaviour, IGuiDepth
{
    /// <summary>The key that shows or hides the console.</summary>
    public const KeyCode ToggleKey = KeyCode.F1;

    private const float Pad = 8f, Row = 22f, LogHeight = 150f, TreeWidth = 300f, InspectorWidth = 560f;
    private static readonly Color PanelColor = new(0.04f, 0.05f, 0.08f, 0.82f);
    private static readonly Color HeaderColor = new(0.16f, 0.3f, 0.5f, 0.9f);
    private static readonly Color Accent = new(1f, 0.72f, 0.25f, 1f);
    private static readonly Color Dim = new(0.72f, 0.78f, 0.86f, 1f);

    /// <summary>
    /// Instance ids of the tree objects whose children show; ids keep objects with equal names
    /// apart.
    /// </summary>
    private readonly HashSet<int> _expanded = new();
    /// <summary>
    /// Index of the first tree row drawn, counted in rows and not in pixels.
    /// </summary>
    private int _treeScroll;
    /// <summary>
    /// Index of the first inspector line drawn; lines differ in height, so a step moves by entries.
    /// </summary>
    private int _inspectorScroll;

    /// <summary>True while the console shows.</summary>
    public bool Visible;

    /// <summary>The object whose components show.</summary>
    public GameObject? Selected;

    /// <summary>The type name typed for "Add component".</summary>
    public string AddTypeName = "";

    /// <summary>True while keys type into the type-name field.</summary>
    public bool Typing;

    /// <inheritdoc />
    public int GuiDepth => -1000;

    /// <summary>Gives every developer scene (registered, outside the build list) a console when it loads.</summary>
    public static void Install()
    {
        // Reading Shared creates the log listener now, so lines written before the console first
        // draws are kept too.
        _ = DevConsoleLog.Shared;
        // Removing the handler before adding it leaves one subscription however often Install
        // runs.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // A console that is already found stops a second one from being created.
        if (IsDeveloperScene(scene.Name) && !FindObjectOfType<DevConsole>(true)) new GameObject("DevConsole").AddComponent<DevConsole>();
    }

    /// <summary>True for a registered scene outside the build list.</summary>
    public static bool IsDeveloperScene(string name) => SceneManager.Exists(name) && SceneManager.BuildIndexOf(name) < 0;

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
        // The toggle key is read before this exit, so a hidden console can be shown again; typed
        // text is taken only while it is visible.
        if (!Visible || !Typing) return;
        if (Input.GetKeyDown(KeyCode.Backspace) && AddTypeName.Length > 0) AddTypeName = AddTypeName[..^1];
        if (Input.GetKeyDown(KeyCode.Return)) AddSelected();
        foreach (char c in Input.InputString)
        {
            // Control characters are dropped, so a backspace or line break in the input string
            // does not end up in the name.
            if (!char.IsControl(c)) AddTypeName += c;
        }
    }

    /// <summary>Adds the typed component type to the selected object.</summary>
    public void AddSelected()
    {
        if (!Selected) return;
        // AddByName logs the unknown-name error itself and returns null, so this line reports
        // successes.
        if (DevInspector.AddByName(Selected!, AddTypeName) is { } c) Log.Info("DevConsole --> added " + c.GetType().Name + " to " + Selected!.Name);
    }

    protected override void OnGUI()
    {
        if (!Visible) return;
        float h = Screen.Height;
        // Y grows upwards, so the log lies at the bottom with the tree and inspector above it. At
        // a screen height of 720 the tree starts at 166 and is 546 high, leaving 8 free at the
        // top.
        var tree = new Rect(Pad, Pad + LogHeight + Pad, TreeWidth, h - LogHeight - 3 * Pad);
        var inspector = new Rect(tree.X + tree.Width + Pad, tree.Y, InspectorWidth, tree.Height);
        var log = new Rect(Pad, Pad, tree.Width + Pad + inspector.Width, LogHeight);
        if (GuiEvent.Current is { Type: GuiEventType.ScrollWheel } e)
        {
            int step = e.Delta.Y > 0 ? -3 : 3;
            // Just the lower bound is applied here; DrawTree and DrawInspector apply the upper
            // one, since they know how many rows exist.
            if (tree.Contains(e.MousePosition)) _treeScroll = Math.Max(0, _treeScroll + step);
            if (inspector.Contains(e.MousePosition)) _inspectorScroll = Math.Max(0, _inspectorScroll + step);
            return;
        }
        DrawTree(tree);
        DrawInspector(inspector);
        DrawLog(log);
    }

    private void DrawTree(Rect r)
    {
        Panel(r, "Objects · " + SceneManager.GetActiveScene().Name);
        var rows = new List<(GameObject Go, int Depth)>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) Flatten(root, 0, rows);
        // Whole rows that fit below the title: a height of 546 gives (546 - 22 - 16) / 22, cut to
        // 23.
        int fit = (int)((r.Height - Row - 2 * Pad) / Row);
        _treeScroll = Math.Clamp(_treeScroll, 0, Math.Max(0, rows.Count - fit));
        float y = r.Y + r.Height - Row - Pad;
        for (int i = _treeScroll; i < rows.Count && i < _treeScroll + fit; i++)
        {
            var (go, depth) = rows[i];
            y -= Row;
            float x = r.X + Pad + depth * 14f;
            if (go.Transform.ChildCount > 0)
            {
                bool open = _expanded.Contains(go.InstanceId);
                if (Gui.Button(new Rect(x, y + 1, 20, Row - 2), open ? "-" : "+"))
                {
                    // The rows are already gathered, so opening or closing a branch shows on the
                    // next pass.
                    if (open) _expanded.Remove(go.InstanceId);
                    else _expanded.Add(go.InstanceId);
                }
            }
            // The name starts 24 in even without a fold button, which keeps siblings aligned.
            var nameRect = new Rect(x + 24, y + 1, r.X + r.Width - Pad - x - 24, Row - 2);
            if (go == Selected) Gui.DrawTexture(new Rect(nameRect.X - 4, nameRect.Y, 3, nameRect.Height), null, Accent);
            if (Gui.Button(nameRect, go.ActiveSelf ? go.Name : go.Name + " (off)"))
            {
                Selected = go;
                _inspectorScroll = 0;
            }
        }
        if (rows.Count > fit) Gui.Label(new Rect(r.X + r.Width - 84, r.Y + r.Height - Row + 4, 80, Row - 8), $"{_treeScroll + 1}-{Math.Min(rows.Count, _treeScroll + fit)} of {rows.Count}", 13, Dim);
    }

    /// <summary>
    /// Lists an object before its children, depth first, and goes below it only when it is
    /// expanded.
    /// </summary>
    private void Flatten(GameObject go, int depth, List<(GameObject, int)> rows)
    {
        // Leaves the console's own object, and anything below it, out of the tree.
        if (go == GameObject) return;
        rows.Add((go, depth));
        if (!_expanded.Contains(go.InstanceId)) return;
        foreach (var child in go.Transform.Children) Flatten(child.GameObject, depth + 1, rows);
    }

    private void DrawInspector(Rect r)
    {
        Panel(r, Selected ? "Components · " + Selected!.Name : "Components · select an object");
        if (!Selected) return;
        // Each entry pairs a height with a draw action that receives its lower edge. Buttons run
        // inside those actions, after the list is complete, so a command that adds components
        // cannot disturb the gathering.
        var lines = new List<(float Height, Action<float> Draw)>();
        float x = r.X + Pad, w = r.Width - 2 * Pad;
        foreach (var c in Selected!.Components.ToArray())
        {
            var comp = c;
            lines.Add((Row, y =>
            {
                Gui.DrawTexture(new Rect(x, y + 1, w, Row - 2), null, HeaderColor);
                Gui.Label(new Rect(x + 6, y + 2, w - 12, Row - 4), comp.GetType().Name, 15);
            }));
            foreach (var (name, value) in DevInspector.Fields(comp))
            {
                var text = name + ": " + value;
                lines.Add((17f, y => Gui.Label(new Rect(x + 12, y, w - 12, 17), text.Length > 78 ? text[..77] + "…" : text, 13, Dim)));
            }
            var buttons = DevCommands.List(comp).Select(label => (label, (Action)(() => DevCommands.Run(comp, label)))).ToList();
            if (DevInspector.HasReset(comp)) buttons.Add(("Reset", () => DevInspector.RunReset(comp)));
            float bx = x + 12;
            var row = new List<(float X, float W, string Label, Action Run)>();
            foreach (var (label, run) in buttons)
            {
                // Width is estimated from the label length: "Reset" gives 5 * 7.5 + 18 = 55.5. The
                // cap lets a very long label still fit a row of its own.
                float bw = Math.Min(w - 12, label.Length * 7.5f + 18f);
                // Starts a new row when the button would pass the right edge; the count check
                // avoids adding an empty row.
                if (bx + bw > x + w && row.Count > 0)
                {
                    AddButtonRow(lines, row);
                    row = new List<(float, float, string, Action)>();
                    bx = x + 12;
                }
                row.Add((bx, bw, label, run));
                bx += bw + 6;
            }
            if (row.Count > 0) AddButtonRow(lines, row);
            lines.Add((6f, _ => { }));
        }
        lines.Add((Row + 4, y =>
        {
            var field = new Rect(x, y + 2, w - 150, Row);
            if (Gui.Button(field, "")) Typing = !Typing;
            // Painted over the button, which is there for its click; the colour shows whether
            // typing is on.
            Gui.DrawTexture(field, null, Typing ? new Color(0.2f, 0.24f, 0.32f, 1f) : new Color(0.12f, 0.14f, 0.18f, 1f));
            var shown = AddTypeName.Length == 0 && !Typing ? "click, then type a component name" : AddTypeName + (Typing ? "|" : "");
            Gui.Label(new Rect(field.X + 6, field.Y + 3, field.Width - 12, Row - 6), shown, 14, AddTypeName.Length == 0 && !Typing ? Dim : Color.White);
            if (Gui.Button(new Rect(x + w - 144, y + 2, 144, Row), "Add component")) AddSelected();
        }));
        float top = r.Y + r.Height - Row - Pad, bottom = r.Y + Pad;
        // The add-component line is always present, so the list is never empty and at least its
        // last entry can be scrolled to.
        _inspectorScroll = Math.Clamp(_inspectorScroll, 0, Math.Max(0, lines.Count - 1));
        float cursor = top;
        for (int i = _inspectorScroll; i < lines.Count; i++)
        {
            // Stops at the first line that would cross the lower edge, so no line is drawn partly
            // outside the panel.
            if (cursor - lines[i].Height < bottom) break;
            cursor -= lines[i].Height;
            lines[i].Draw(cursor);
        }
    }

    private static void AddButtonRow(List<(float, Action<float>)> lines, List<(float X, float W, string Label, Action Run)> row)
    {
        // Copies the row, so the draw action does not depend on later changes to the caller's
        // list.
        var items = row.ToArray();
        lines.Add((Row + 2, y =>
        {
            foreach (var b in items)
            {
                if (Gui.Button(new Rect(b.X, y + 2, b.W, Row - 2), b.Label)) b.Run();
            }
        }));
    }

    private static void DrawLog(Rect r)
    {
        Panel(r, "Log");
        // With a height of 150 this gives (150 - 22 - 8) / 15 = 8 lines; they come oldest first,
        // so the newest is lowest.
        int fit = (int)((r.Height - Row - Pad) / 15f);
        float y = r.Y + r.Height - Row - 2;
        foreach (var entry in DevConsoleLog.Shared.Last(fit))
        {
            y -= 15f;
            var color = entry.Level switch
            {
                LogLevel.Error => new Color(1f, 0.5f, 0.45f),
                LogLevel.Warning => new Color(1f, 0.85f, 0.4f),
                _ => Dim,
            };
            // Line breaks become spaces because each entry has a single 15-high line.
            var line = entry.Message.Replace('\n', ' ');
            Gui.Label(new Rect(r.X + Pad, y, r.Width - 2 * Pad, 15), line.Length > 150 ? line[..149] + "…" : line, 13, color);
        }
    }

    /// <summary>
    /// Draws the background and title bar, so it must run before a panel's content or it would
    /// cover it.
    /// </summary>
    private static void Panel(Rect r, string title)
    {
        Gui.DrawTexture(r, null, PanelColor);
        Gui.DrawTexture(new Rect(r.X, r.Y + r.Height - Row, r.Width, Row), null, new Color(0.1f, 0.14f, 0.22f, 0.95f));
        Gui.Label(new Rect(r.X + Pad, r.Y + r.Height - Row + 3, r.Width - 2 * Pad, Row - 6), title, 15, Accent);
    }
}
