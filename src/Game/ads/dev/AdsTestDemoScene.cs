/*
 * Registers a developer scene whose builder creates one canvas and sets three cards side by side
 * on it. Each panel method adds a component to its card or to a child object, lays out controls
 * and binds their callbacks to that component's methods, so the behaviour lives in AdsTestDemo,
 * SDKBannarTest and SDKDemoScene. Those components read their fields when they start, so the
 * references must be assigned during the build. Positions inside a card are measured from its top
 * left corner, with y growing downwards.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "AdsTestDemo" (outside the build list): the ad test panel with its console, the banner test
/// with its three drop-downs, and the demo panel for scenes, the rate-me question and analytics.
/// </summary>
public static class AdsTestDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "AdsTestDemo";

    private static readonly Color Back = new(0.1f, 0.13f, 0.17f);
    private static readonly Color Card = new(0.15f, 0.2f, 0.28f);
    private static readonly Color Blue = new(0.18f, 0.5f, 0.88f);
    private static readonly Color Green = new(0.2f, 0.7f, 0.35f);
    private static readonly Color Orange = new(0.91f, 0.47f, 0.18f);
    private static readonly Color Field = new(0.08f, 0.1f, 0.14f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the three panels on one screen.</summary>
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        // The background is added first so that the cards, as later siblings, are drawn over it.
        UiBuild.Stretch(UiBuild.Panel("Background", root, Back).RectTransform);
        // The two numbers are left edge and width, and leave gaps of 20: the cards span 20 to 520,
        // 540 to 860 and 880 to 1260.
        BuildAdsPanel(Card_("AdsTestDemo", root, 20, 500, "AD NETWORK"));
        BuildBannerPanel(Card_("SDKBannarTest", root, 540, 320, "BANNER"));
        BuildDemoPanel(Card_("SDKDemoScene", root, 880, 380, "RATE ME AND ANALYTICS"));
    }

    /// <summary>
    /// Anchors a card of height 620 by its top left corner, which is why y is -20 for a place 20
    /// below the top edge. The title is width - 32 wide, leaving 16 on either side.
    /// </summary>
    private static RectTransform Card_(string name, RectTransform root, float x, float width, string title)
    {
        var card = UiBuild.Panel(name, root, Card);
        UiBuild.Place(card.RectTransform, new Vector2(0, 1), new Vector2(x, -20), new Vector2(width, 620), new Vector2(0, 1));
        var t = UiBuild.Label("Title", card.RectTransform, title, 24, TextAnchor.MiddleLeft);
        Put(t.RectTransform, 16, 12, width - 32, 36);
        return card.RectTransform;
    }

    private static void BuildAdsPanel(RectTransform card)
    {
        var go = card.GameObject;
        var view = UiBuild.Panel("Console", card, Field);
        Put(view.RectTransform, 16, 56, 468, 250);
        view.GameObject.AddComponent<RectMask2D>();
        var text = UiBuild.Label("Lines", view.RectTransform, "", 15, TextAnchor.UpperLeft);
        text.SupportRichText = true;
        // Leaves a margin inside the 468 by 250 view: 468 - 2 * 8 = 452 wide and 250 - 2 * 6 = 238
        // high.
        Put(text.RectTransform, 8, 6, 452, 238);
        var console = view.GameObject.AddComponent<ScrollableText>();
        console.textCompoment = text;
        console.fontSizeScale = new Vector2(0.55f, 1.2f);
        console.pageCount = 12;
        console.widthCharLimit = 54;

        // The demo's manager is not set here, so its Start falls back to
        // AdNetworkManagers.Instance(). Start also puts the current settings into the three
        // toggles below without notifying, so showing a state does not call the handlers bound
        // here.
        var demo = go.AddComponent<AdsTestDemo>();
        demo.console = console;
        demo.adNetworkDebugLog = Toggle(card, "Ad network log", 16, 318, demo.ToggleAdNetworkDebug);
        demo.autoRefetch = Toggle(card, "Reload after a failed load", 16, 358, demo.ToggleAutoFetch);
        demo.showHouseadWhileNoAds = Toggle(card, "House ad when no interstitial", 16, 398, demo.ToggleShowHouseAdsWhileNoInterstitialAd);

        (string, Action)[] ops =
        {
            ("Show banner", demo.ShowBannerAd), ("Load banner hidden", () => demo.LoadBannerAd(true)),
            ("Hide banner", demo.HideBannerAd), ("Destroy banner", demo.DestoryBanner),
            ("Fetch ads", demo.FetchAds), ("Validate", demo.ValidateIntegration),
            ("Interstitial", demo.ShowInterstitialAd), ("House interstitial", demo.ShowInterstitialHouseAd),
            ("Rewarded video", demo.ShowRewardVideo), ("Banner, no load", demo.DisplayBanenrWithoutLoad),
        };
        // Two columns 238 apart and rows 36 apart. For i = 5, "Validate", the column is 1 and the
        // row 2, giving x = 254 and y = 512. Ten entries end at 440 + 4 * 36 + 32 = 616, just
        // inside the card's 620; another row would overflow it.
        for (int i = 0; i < ops.Length; i++)
            ButtonAt(card, ops[i].Item1, 16 + (i % 2) * 238, 440 + (i / 2) * 36, 230, 32, Blue, ops[i].Item2, 17);
    }

    private static void BuildBannerPanel(RectTransform card)
    {
        var bannerGo = new GameObject("BannerAd");
        bannerGo.Transform.SetParent(card.Transform, false);
        var banner = bannerGo.AddComponent<SDKBannerAdComponent>();
        // SDKBannarTest.Start reads these options to preselect the size and position drop-downs,
        // so they must be in place before it runs.
        banner.ShowOption = new BannerShowOptions(AdBannerPosition.BOTTOM, PromotSystem.PromotBannerType.Banner);

        var test = card.GameObject.AddComponent<SDKBannarTest>();
        test.admobBannerLoader = banner;
        // Laid out bottom-up so each list unfolds over the choosers below it.
        test.bannerPromotOptionTypeItemList = new[] { DropDown(card, "House banner", 16, 236) };
        // The choosers sit 90 apart, at 56, 146 and 236. Creation order decides which is drawn on
        // top, so keep the lowest one first when adding another.
        test.positionTypeItemList = new[] { DropDown(card, "Position", 16, 146) };
        test.bannerSizeTypeItemList = new[] { DropDown(card, "Size", 16, 56) };
        ButtonAt(card, "Close banner", 16, 520, 288, 40, Orange, test.CloseBannerAd);
        ButtonAt(card, "Show banner", 16, 570, 288, 40, Green, test.ShowBannerAd);
    }

    private static void BuildDemoPanel(RectTransform card)
    {
        // Inactive while its fields are set, so that its creation sees them.
        var go = new GameObject("Demo");
        go.SetActive(false);
        go.Transform.SetParent(card.Transform, false);
        UiBuild.Stretch(go.AddComponent<RectTransform>());
        var demo = go.AddComponent<SDKDemoScene>();
        // SDKDemoScene.Awake asks for an interstitial when the active scene's name contains this
        // text; "AdsTestDemo" does not.
        demo.gameScenName = "ingame";
        demo.coverSceneName = "Cover";

        Caption(card, "Level id", 16, 56);
        demo.levelInputField = InputAt(card, "LevelInput", "7", 140, 56, 224);
        Caption(card, "Level index", 16, 100);
        // The "0" lasts only until the demo's Start writes its static count here, which keeps its
        // value across scene reloads.
        demo.levelIndexInputField = InputAt(card, "IndexInput", "0", 140, 100, 224);
        // The text passed to the listener is ignored because LevelIndexChange reads the field
        // itself, so levelIndexInputField has to be assigned first.
        demo.levelIndexInputField.OnEndEdit.AddListener(_ => demo.LevelIndexChange());
        demo.timeScaleText = UiBuild.Label("TimeScale", card, "", 20, TextAnchor.MiddleLeft);
        Put(demo.timeScaleText.RectTransform, 16, 144, 348, 30);

        (string, Action, Color)[] ops =
        {
            ("Win the level", demo.TriggerComplete, Green), ("Ask rate-me", demo.ShowRateme, Green),
            ("Reset rate-me", demo.ResetShowRateme, Blue), ("Test analytics", demo.TestAnalytics, Blue),
            ("Freeze time", demo.SetTimeScaleFreeze, Blue), ("Normal time", demo.SetTimeScaleNormal, Blue),
            ("Main menu", demo.LoadCoverScene, Blue), ("Reload", demo.Reload, Blue),
            ("Delete all settings", demo.DeleteAllPlayerPrefs, Orange), ("Quit", demo.QuitGame, Orange),
        };
        // Same two-column scheme with steps of 178 and 44: i = 7, "Reload", lands at x = 194 and y
        // = 318. The fifth row ends at 186 + 4 * 44 + 38 = 400, which leaves 14 above the dot
        // field at 414.
        for (int i = 0; i < ops.Length; i++)
            ButtonAt(card, ops[i].Item1, 16 + (i % 2) * 178, 186 + (i / 2) * 44, 170, 38, ops[i].Item3, ops[i].Item2, 18);

        var field = UiBuild.Panel("DotField", card, Field);
        Put(field.RectTransform, 16, 414, 348, 200);
        var hint = UiBuild.Label("Hint", field.RectTransform, "click anywhere: the dot follows", 16, TextAnchor.LowerCenter);
        UiBuild.Stretch(hint.RectTransform);
        var dot = UiBuild.Panel("Dot", field.RectTransform, Orange);
        UiBuild.Place(dot.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 24), new Vector2(0.5f, 0.5f));
        // The dot travels to wherever the mouse was pressed, buttons included, so it must not take
        // pointer hits meant for the control beneath it.
        dot.RaycastTarget = false;
        demo.dot = dot.RectTransform;
        // Activation comes last because it lets Awake run, and Awake already needs gameScenName.
        go.SetActive(true);
    }

    private static void Put(RectTransform rt, float x, float y, float w, float h) => DevControls.Put(rt, x, y, w, h);

    private static void Caption(RectTransform card, string text, float x, float y) => DevControls.Caption(card, text, x, y);

    /// <summary>
    /// The default size of 20 serves the banner card; the denser grids of the other two cards pass
    /// 17 and 18.
    /// </summary>
    private static Button ButtonAt(RectTransform parent, string text, float x, float y, float w, float h, Color color, Action onClick, int size = 20) =>
        DevControls.ButtonAt(parent, text, x, y, w, h, color, onClick, size);

    private static Toggle Toggle(RectTransform parent, string text, float x, float y, Action<bool> onChange) =>
        DevControls.Toggle(parent, text, x, y, onChange);

    private static InputField InputAt(RectTransform parent, string name, string text, float x, float y, float w) =>
        DevControls.InputAt(parent, name, text, x, y, w);

    /// <summary>
    /// Creates the chooser without entries; SDKBannarTest.Start supplies the names and the
    /// selection.
    /// </summary>
    private static DropDownItem DropDown(RectTransform parent, string caption, float x, float y) => DevControls.DropDown(parent, caption, x, y);
}
