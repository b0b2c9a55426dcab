/*
 * Builds a hand-operated test screen for the promotion video player and registers it with the
 * scene manager under a fixed name. Build lays out the controls, attaches the demo component to
 * the canvas and wires the buttons straight to its methods, while fields, labels and numbered
 * buttons are handed over through its public members. PlaceVideoCard then adds the template's card
 * and gives the demo its two player references. The demo's Start reads all of these, so they must
 * be assigned before it runs.
 */
using System.Numerics;
using RescueDrive;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The developer scene "MedaiPlayerTestDemo" (outside the build list): the controls of the video demo on the left and,
/// on the right, the video card of the "PromotVideo" template, driven by the demo instead of by its display.
/// </summary>
public static class MedaiPlayerTestDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MedaiPlayerTestDemo";

    /// <summary>How many numbered video buttons the scene has.</summary>
    public const int VideoButtons = 6;

    private static readonly Color Card = new(0.15f, 0.2f, 0.28f);
    private static readonly Color Blue = new(0.18f, 0.5f, 0.88f);
    private static readonly Color Orange = new(0.91f, 0.47f, 0.18f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the screen and its demo component.</summary>
    public static MedaiPlayerTestDemo Build()
    {
        var (canvasGo, root) = DevPromotScreen.Build("MedaiPlayerTestDemo · promotion video player", -16);
        var card = UiBuild.Panel("Controls", root, Card);
        UiBuild.Place(card.RectTransform, new Vector2(0, 1), new Vector2(20, -70), new Vector2(580, 630), new Vector2(0, 1));
        var c = card.RectTransform;
        // Added before the controls because their handlers bind to this instance.
        var demo = canvasGo.AddComponent<MedaiPlayerTestDemo>();

        DevControls.Caption(c, "Folder", 16, 16);
        demo.folderInputField = DevControls.InputAt(c, "FolderInput", "", 100, 16, 464);
        DevControls.ButtonAt(c, "Scan", 16, 62, 176, 38, Blue, demo.ScanVideoFile);
        DevControls.ButtonAt(c, "Content folder", 200, 62, 176, 38, Blue, demo.ChangeToStreamFolder);
        DevControls.ButtonAt(c, "Cache folder", 388, 62, 176, 38, Blue, demo.ChangeToCacheDir);
        // Fills three columns row by row: index 4 gives column 1, row 1, so x = 16 + 184 = 200 and
        // y = 112 + 46 = 158.
        for (int i = 0; i < VideoButtons; i++)
        {
            var b = DevControls.ButtonAt(c, "Null", 16 + (i % 3) * 184, 112 + (i / 3) * 46, 176, 38, DevControls.Field, () => { }, 16);
            // The demo's Start adds the loading listener itself. The order of this list matters,
            // since a button's index selects the entry in videoFiles.
            b.OnClick.RemoveAllListeners();
            demo.buttons.Add(b);
        }
        DevControls.Caption(c, "Video", 16, 218);
        demo.videoFileInputField = DevControls.InputAt(c, "VideoInput", "", 100, 218, 340);
        DevControls.ButtonAt(c, "Load", 448, 218, 116, 36, DevControls.Green, demo.LoadVideo);
        var ops = new (string, Action, Color)[]
        {
            ("Play", demo.Play, DevControls.Green), ("Pause", demo.Pause, Blue), ("Stop", demo.Stop, Orange),
            ("Unload", demo.UnLoad, Orange), ("Loop on/off", demo.ToggleInverseLoop, Blue), ("Next speed", demo.NextSpeed, Blue),
        };
        // Six entries fill the rows at y 268 and 314; a seventh would land at 16, 360, on top of
        // "Normal speed".
        for (int i = 0; i < ops.Length; i++) DevControls.ButtonAt(c, ops[i].Item1, 16 + (i % 3) * 184, 268 + (i / 3) * 46, 176, 38, ops[i].Item3, ops[i].Item2);
        DevControls.ButtonAt(c, "Normal speed", 16, 360, 176, 38, Blue, demo.NormalSpeed);
        // The handler is empty because Start first copies the player's mute state in without
        // notifying, then adds ChangeMuteState.
        demo.videoSoundMute = DevControls.Toggle(c, "Mute", 200, 362, _ => { }, 364);
        demo.infoText = UiBuild.Label("MuteInfo", c, "", 18, TextAnchor.UpperLeft);
        DevControls.Put(demo.infoText.RectTransform, 16, 414, 548, 26);
        var state = UiBuild.Panel("State", c, DevControls.Field);
        DevControls.Put(state.RectTransform, 16, 446, 548, 168);
        demo.stateInfoText = UiBuild.Label("StateInfo", state.RectTransform, "", 17, TextAnchor.UpperLeft);
        UiBuild.Place(demo.stateInfoText.RectTransform, new Vector2(0, 1), new Vector2(10, -8), new Vector2(528, 152), new Vector2(0, 1));
        PlaceVideoCard(demo);
        return demo;
    }

    // The template's card, shown at once and driven by the demo: its display stays off and its game details hide.
    private static void PlaceVideoCard(MedaiPlayerTestDemo demo)
    {
        var template = Resources.Exists("PromotVideo") ? Resources.Load<GameObject>("PromotVideo") : null;
        if (template is null)
        {
            PromotDebug.LogError("MedaiPlayerTestDemo --> no template \"PromotVideo\"");
            // Leaves both player references null; the demo checks for that, so the screen still
            // works without a video.
            return;
        }
        var made = EngineObject.Instantiate(template);
        var display = made.GetComponent<PromotVideo>();
        if (display is not null)
        {
            // With the display off, its item root has to be activated here for the card to show.
            display.Enabled = false;
            display.itemRoot?.SetActive(true);
            if (display.detailItem is { } card)
            {
                card.Enabled = false;
                card.Transform.Find("Info")?.GameObject.SetActive(false);
                card.Transform.Find("Close")?.GameObject.SetActive(false);
            }
        }
        demo.videoPlayer = made.GetComponentInChildren<PromotVideoPlayer>(true);
        // Loading goes through videoPlayer but play, pause, speed and mute act on scrMedia, so
        // both must come from the same card.
        demo.scrMedia = demo.videoPlayer?.videoCtrl;
    }
}
