using System.Numerics;
using RescueDrive;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The developer scene "PromotSystemDemo" (outside the build list): three cards of controls for the promotion
/// manager, the banner and house ads, the more-games list and links, and a card that shows a game once its icon and
/// interstitial picture are ready.
/// </summary>
public static class PromotSystemDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "PromotSystemDemo";

    /// <summary>The bundle identifiers offered at start.</summary>
    public static readonly List<string> Bundles = new() { "com.rescuedrive.game", "com.rescuedrive.flight", "com.rescuedrive.parking" };

    private static readonly Color Card = new(0.15f, 0.2f, 0.28f);
    private static readonly Color Blue = new(0.18f, 0.5f, 0.88f);
    private static readonly Color Orange = new(0.91f, 0.47f, 0.18f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the screen and its demo component.</summary>
    public static PromotSystemDemo Build()
    {
#if DEBUG
        UrlOpener.DevelopmentBuild = true;
#endif
        var (canvasGo, root) = DevPromotScreen.Build("PromotSystemDemo · promotion manager, banner, lists and links", -16);
        var demo = canvasGo.AddComponent<PromotSystemDemo>();
        BuildManagerCard(Card_("Manager", root, 20, "PROMOTION MANAGER"), demo);
        BuildBannerCard(Card_("BannerAndAds", root, 440, "BANNER AND HOUSE ADS"), demo, canvasGo);
        BuildListCard(Card_("ListsAndLinks", root, 860, "MORE GAMES AND LINKS"), demo);
        return demo;
    }

    private static RectTransform Card_(string name, RectTransform root, float x, string title)
    {
        var card = UiBuild.Panel(name, root, Card);
        UiBuild.Place(card.RectTransform, new Vector2(0, 1), new Vector2(x, -70), new Vector2(400, 630), new Vector2(0, 1));
        var t = UiBuild.Label("Title", card.RectTransform, title, 24, TextAnchor.MiddleLeft);
        DevControls.Put(t.RectTransform, 16, 12, 368, 36);
        return card.RectTransform;
    }

    private static void BuildManagerCard(RectTransform card, PromotSystemDemo demo)
    {
        demo.bundleInput = DevControls.InputAt(card, "BundleInput", "com.rescuedrive.new", 16, 268, 250);
        DevControls.ButtonAt(card, "Add", 276, 268, 108, 36, Blue, demo.AddBundle);
        demo.CullInstallFlagToggle = DevControls.Toggle(card, "Leave installed games out", 16, 330, _ => { }, 368);
        DevControls.ButtonAt(card, "Restart promotion", 16, 390, 368, 44, Orange, demo.Init);
        var note = UiBuild.Label("Note", card, "A new platform or bundle restarts the promotion system.", 16, TextAnchor.UpperLeft);
        DevControls.Put(note.RectTransform, 16, 450, 368, 60);
        // The drop-downs last, so their open lists draw over the controls below them.
        demo.bundleDrowDown = DevControls.DropDown(card, "Bundle", 16, 150);
        demo.bundleDrowDown.itemList = Bundles.ToList();
        demo.platform = DevControls.DropDown(card, "Platform", 16, 60);
    }

    private static void BuildBannerCard(RectTransform card, PromotSystemDemo demo, GameObject host)
    {
        var banner = host.AddComponent<SDKBannerAdComponent>();
        demo.bannerAdItem = banner;
        DevControls.ButtonAt(card, "Show banner", 16, 250, 180, 44, DevControls.Green, demo.ShowBannerAd);
        DevControls.ButtonAt(card, "Hide banner", 204, 250, 180, 44, Orange, demo.HideBannerAd);
        DevControls.ButtonAt(card, "Show house interstitial", 16, 310, 368, 44, Blue, demo.ShowInterstitialAds);
        BuildGameCard(card);
        demo.bannerPosition = DevControls.DropDown(card, "Banner position", 16, 150);
        demo.bannerType = DevControls.DropDown(card, "Banner type", 16, 60);
    }

    // A card that shows a game once its icon and its interstitial picture are ready.
    private static void BuildGameCard(RectTransform card)
    {
        var frame = UiBuild.Panel("UnSpecialItem", card, DevControls.Field);
        DevControls.Put(frame.RectTransform, 16, 376, 368, 238);
        var wait = UiBuild.Label("Waiting", frame.RectTransform, "A game shows here once its icon and picture are in", 18, TextAnchor.MiddleCenter);
        UiBuild.Stretch(wait.RectTransform);
        var item = frame.GameObject.AddComponent<PromotItem_UnSpecialItem>();
        item.resourceTypes = new[] { PromotResourceType.Icon, PromotResourceType.InterstitialHouseAd };
        var rootImg = UiBuild.Panel("ItemRoot", frame.RectTransform, DevControls.Field);
        UiBuild.Stretch(rootImg.RectTransform);
        item.itemRoot = rootImg.GameObject;
        var fill = rootImg.GameObject.AddComponent<PromotDetailFillItem>();
        item.detailItem = fill;
        var picture = UiBuild.Panel("Picture", rootImg.RectTransform, Color.White);
        DevControls.Put(picture.RectTransform, 8, 8, 352, 160);
        var icon = UiBuild.Panel("Icon", rootImg.RectTransform, Color.White);
        DevControls.Put(icon.RectTransform, 8, 176, 54, 54);
        var name = UiBuild.Label("Name", rootImg.RectTransform, "", 22, TextAnchor.MiddleLeft);
        DevControls.Put(name.RectTransform, 72, 176, 288, 54);
        fill.imageInfos.Add(new PromotDetailFillItem.ImageInfo { resourceType = PromotResourceType.InterstitialHouseAd, image = picture });
        fill.imageInfos.Add(new PromotDetailFillItem.ImageInfo { resourceType = PromotResourceType.Icon, image = icon });
        fill.gameName = name;
        rootImg.GameObject.SetActive(false);
    }

    private static void BuildListCard(RectTransform card, PromotSystemDemo demo)
    {
        var ops = new (string, Action, Color)[]
        {
            ("Start the ready check", demo.MoreGamesList_InitWithCheckTimeout, Blue),
            ("Check, then show when ready", demo.MoreGameList_ShowWithDelay, Blue),
            ("Show if ready", () => demo.MoreGameList_ShowAndCheck(false), DevControls.Green),
            ("Show, time-out forced", () => demo.MoreGameList_ShowAndCheck(true), Orange),
        };
        for (int i = 0; i < ops.Length; i++) DevControls.ButtonAt(card, ops[i].Item1, 16, 60 + i * 54, 368, 44, ops[i].Item3, ops[i].Item2);
        DevControls.Caption(card, "Link", 16, 290);
        demo.startHead = DevControls.InputAt(card, "StartHead", "mailto:", 100, 290, 284);
        DevControls.Caption(card, "Address", 16, 336);
        demo.targetEmail = DevControls.InputAt(card, "TargetEmail", "support@rescuedrive.example", 100, 336, 284);
        DevControls.ButtonAt(card, "Send e-mail", 16, 390, 368, 44, DevControls.Green, demo.SendEmail);
    }
}
