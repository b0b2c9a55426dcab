/*
 * Fills one card body in two independent halves that share only the console. The upper half builds
 * twelve tiles in three named groups, gathers their tweens into a list on the body itself, and
 * adds two buttons that address the groups by those same names. The lower half clones a drop-down,
 * hands it to a scene loader together with the list of scene names, and returns it to the caller.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The tween card: a tween list of three groups of tiles with show and hide trigger buttons, and the scene
/// chooser — the "UI/DropDown" template filled with the build list and wired to a <see cref="SceneLoading"/>.
/// </summary>
public static class DevWidgetsTweens
{
    /// <summary>Tween names of the three groups.</summary>
    public static readonly string[] GroupNames = { "DevGroup1", "DevGroup2", "DevGroup3" };

    /// <summary>Builds the card's content.</summary>
    public static DropDownItem? Build(RectTransform body, DevWidgetsConsole console)
    {
        DevWidgetsScene.Caption(body, "UITweenList · three groups", new Vector2(0, 0), 296);
        var list = body.GameObject.AddComponent<UITweenList>();
        list.isAutoPlay = true;
        var tones = new[] { new Color(0.91f, 0.47f, 0.18f), new Color(0.20f, 0.71f, 0.35f), new Color(0.18f, 0.50f, 0.88f) };
        for (int g = 0; g < 3; g++)
        {
            var group = new UITweenList.TweenElement();
            for (int i = 0; i < 4; i++)
            {
                var tile = UiBuild.Panel($"Tile{g + 1}{i + 1}", body, tones[g]);
                tile.RaycastTarget = false;
                // The centre pivot makes a tile scale about its middle, so the position is its
                // centre: the fourth tile sits at 20 + 3 * 44 = 152 and ends at 170, clear of the
                // buttons at 190.
                UiBuild.Place(tile.RectTransform, new Vector2(0, 1), new Vector2(20 + i * 44, -44 - g * 44), new Vector2(36, 36), new Vector2(0.5f, 0.5f));
                var t = tile.GameObject.AddComponent<Oxwell.Widget.UITween>();
                t.tweenName = GroupNames[g];
                t.tweenType = Oxwell.Widget.UITween.UITweenType.uiScale;
                t.showStartScale = Vector3.Zero;
                t.showTargetScale = Vector3.One;
                t.hideScale = Vector3.Zero;
                t.showTime = 0.3f;
                t.hideTime = 0.2f;
                t.showEase = Ease.OutBack;
                // Matches showStartScale, so a tile is invisible until its tween shows it.
                tile.Transform.LocalScale = Vector3.Zero;
                group.items.Add(t);
            }
            list.elementList.Add(group);
        }
        Trigger(body, "ShowTrigger", "Show all", true, new Vector2(190, -24), console);
        Trigger(body, "HideTrigger", "Hide all", false, new Vector2(190, -74), console);

        DevWidgetsScene.Caption(body, "DropDownItem · picking loads the scene", new Vector2(0, -164), 296);
        return Chooser(body, new Vector2(0, -188), console);
    }

    private static void Trigger(RectTransform body, string name, string text, bool show, Vector2 at, DevWidgetsConsole console)
    {
        var b = DevWidgetsScene.Button(body, name, text, at, new Vector2(106, 42), show ? DevWidgetsScene.Blue : new Color(0.36f, 0.40f, 0.48f));
        var trigger = b.GameObject.AddComponent<UITBtnTrigger>();
        trigger.useShow = show;
        // A copy per trigger, so editing one trigger's ids leaves GroupNames and the other trigger
        // alone.
        trigger.ids = GroupNames.ToArray();
        b.OnClick.AddListener(() => console.Write("tween list: " + (show ? "show" : "hide") + " " + string.Join(", ", GroupNames)));
    }

    private static DropDownItem? Chooser(RectTransform body, Vector2 at, DevWidgetsConsole console)
    {
        var template = Resources.Load<GameObject>("UI/DropDown");
        // Without the template the tween half stays usable, but no scene loader is created and the
        // caller gets null.
        if (!template) return null;
        var go = EngineObject.Instantiate(template!, body.Transform, false);
        go.Name = "Chooser";
        UiBuild.Place(go.GetComponent<RectTransform>()!, new Vector2(0, 1), at, new Vector2(296, 44), new Vector2(0, 1));
        var dd = go.GetComponent<DropDownItem>()!;
        // DropDownItem raises this only when the value differs, so picking the current entry again
        // logs nothing.
        dd.ValueChangeEvent.AddListener(d => console.Write("chooser: " + d.Value, DevWidgetsScene.Gold));

        // ToList copies, so the insert below leaves the build list untouched. The insert matters
        // because DropDownItem logs an error and empties a value that is not among its entries.
        var names = SceneManager.BuildList.ToList();
        // The chooser opens on the current scene, so it is an entry too.
        if (!names.Contains(DevWidgetsScene.Name)) names.Insert(0, DevWidgetsScene.Name);
        var scenes = DataAsset.CreateInstance<SceneLoadingList>();
        scenes.sceneList = names;
        var loader = new GameObject("SceneLoading").AddComponent<SceneLoading>();
        loader.sceneListPrefa = scenes;
        loader.changeButton.Add(dd);
        return dd;
    }
}
