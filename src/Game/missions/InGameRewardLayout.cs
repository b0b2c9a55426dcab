/*
 * Builds the coin parts of the in-game interface in code and hangs them on panels that already
 * exist. Build runs once through the win panel's coin label, the two video offers over the win
 * screen, the pause panel's balance and shop button, and last the panel manager. The offers are
 * wired by callbacks: a video component raises its reward event, and a listener added here passes
 * it to the component that pays out and animates. Both offers work on the same total text,
 * ui.totalBonus.
 */
using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>The in-game panel's coin parts: the win panel's coin label and video offers, the pause panel's coins and shop button, the panel stack.</summary>
internal static class InGameRewardLayout
{
    private static readonly Color Card = new(0.12f, 0.16f, 0.25f, 1f);
    private static readonly Color Gold = new(1f, 0.82f, 0.12f, 1f);
    private static readonly Color Bright = new(0.91f, 0.47f, 0.18f, 1f);
    private static readonly Color Grey = new(0.35f, 0.38f, 0.45f, 1f);
    private static readonly Color Green = new(0.2f, 0.7f, 0.35f, 1f);

    /// <summary>
    /// ui.win, ui.pause, ui.timeBonus and ui.totalBonus must be set before the call. The ! marks
    /// check nothing at run time, so a missing one throws partway and leaves the later parts
    /// unbuilt. A second call would add a second set of labels and offers; only Stack checks for an
    /// earlier result.
    /// </summary>
    public static void Build(CarParkUICtrl ui, Canvas canvas, RectTransform winOver)
    {
        var winRt = ui.win!.GetComponent<RectTransform>()!;
        CoinLabel(winRt, new Vector2(0, 1), new Vector2(16, -16), new Vector2(0, 1), true);
        WinDouble(ui, winOver);
        TimeBonusAgain(ui, winOver);
        PauseCoins(ui.pause!.GetComponent<RectTransform>()!);
        Stack(canvas);
    }

    // A coin icon and counting digits; the icon is where reward pop-ups end.
    private static moneyShow CoinLabel(RectTransform parent, Vector2 anchor, Vector2 at, Vector2 pivot, bool target)
    {
        var (_, icon, digits) = CoinBox(parent, "CoinLabel", anchor, at, new Vector2(200, 56), pivot);
        if (target) icon.GameObject.AddComponent<FinalPosition>();
        var show = digits.GameObject.AddComponent<moneyShow>();
        show.text = digits;
        return show;
    }

    private static (Image box, Image icon, Text digits) CoinBox(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot)
    {
        var box = InGamePanelLayout.Box(name, parent, anchor, at, size, pivot, Card);
        var icon = InGamePanelLayout.Box("Coin", box.RectTransform, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(44, 44), new Vector2(0, 0.5f), Color.White);
        icon.Sprite = Resources.Load<Sprite>("UI/LevelSelect/coin");
        icon.RaycastTarget = false;
        var digits = UiBuild.Label("Digits", box.RectTransform, "0", 32, TextAnchor.MiddleLeft);
        digits.Color = Gold;
        // The icon ends at 8 + 44 = 52, so digits starting at 60 leave a gap of 8. A box 200 wide
        // gives them 100, from 60 to 160, with 40 free at the right.
        UiBuild.Place(digits.RectTransform, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(size.X - 100, 50), new Vector2(0, 0.5f));
        return (box, icon, digits);
    }

    // The hidden "+0" template that pop-ups copy, on a dark badge with its own alpha group.
    private static Text PopupTemplate(RectTransform parent, string name, Vector2 at)
    {
        var badge = InGamePanelLayout.Box(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(220, 64), new Vector2(0.5f, 0.5f), new Color(0.04f, 0.06f, 0.12f, 0.88f));
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<CanvasGroup>();
        var text = UiBuild.Label("Text", badge.RectTransform, "+0", 48, TextAnchor.MiddleCenter);
        text.Color = Gold;
        UiBuild.Stretch(text.RectTransform);
        badge.GameObject.SetActive(false);
        // Returns the inner text, not the badge. A caller that needs the whole badge takes the
        // text's parent, so the text must stay its direct child.
        return text;
    }

    /// <summary>
    /// The three buttons share one place and size inside the holder, and none is hidden here;
    /// WatchAdGetReward receives a reference to each.
    /// </summary>
    private static void WinDouble(CarParkUICtrl ui, RectTransform winOver)
    {
        var holder = new GameObject("WinDouble").AddComponent<RectTransform>();
        holder.Transform.SetParent(winOver.Transform, false);
        UiBuild.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(-275, 120), new Vector2(180, 90), new Vector2(0.5f, 0.5f));
        var video = holder.GameObject.AddComponent<WatchAdGetReward>();
        video.keyWord = "WinDouble";
        var responses = holder.GameObject.AddComponent<RewardResponses>();
        video.watchAdButton = Look(holder, "Watch", "\u00d72 COINS", Bright, null);
        video.waitAdButton = Look(holder, "Wait", "", Grey, null);
        // The countdown is a child of the Wait button, so it appears and disappears with it.
        video.text = UiBuild.Label("Count", video.waitAdButton.GetComponent<RectTransform>()!, "10:00", 30, TextAnchor.MiddleCenter);
        UiBuild.Stretch(video.text.RectTransform);
        video.noAdButton = Look(holder, "NoAd", "NO VIDEO", Grey, null);
        var noAd = video.noAdButton.GameObject.AddComponent<NoADAvailable>();
        video.noAdButton.OnClick.AddListener(noAd.OnClick);
        // The listener captures the component, not its fields, so the popup and texts assigned
        // further down are in place by the time a video pays.
        video.OnReward.AddListener(() => responses.CoinRewardWithAnim(1));

        var multi = UiBuild.Label("Multiplier", winOver, "x1", 30, TextAnchor.MiddleLeft);
        multi.Color = Gold;
        UiBuild.Place(multi.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-250, -105), new Vector2(80, 50), new Vector2(0, 0.5f));
        var anim = new GameObject("DoublePopup").AddComponent<RectTransform>();
        anim.Transform.SetParent(winOver.Transform, false);
        UiBuild.Stretch(anim);
        var pop = PopupTemplate(winOver, "DoublePlus", new Vector2(0, -30));
        // The parent of the returned text is the hidden badge, so the animation gets background
        // and digits as one piece.
        anim.GameObject.AddComponent<GetRewardAnim>().targetText = pop.Transform.Parent;
        responses.cashAnim = anim.GameObject;
        responses.cashAnimText = pop;
        responses.TargetText = ui.totalBonus;
        responses.TargetMultiText = multi;
    }

    private static void TimeBonusAgain(CarParkUICtrl ui, RectTransform winOver)
    {
        // Fully transparent: the visible look comes from the two faces on top. They ignore
        // raycasts, so this one holder takes the press in either state. It mirrors the other
        // offer, at 275 instead of -275.
        var holder = InGamePanelLayout.Box("TimeBonusAgain", winOver, new Vector2(0.5f, 0.5f), new Vector2(275, 120), new Vector2(180, 90), new Vector2(0.5f, 0.5f), new Color(0, 0, 0, 0));
        var button = holder.GameObject.AddComponent<Button>();
        var two = holder.GameObject.AddComponent<WatchAdButtonWithTwoStates>();
        button.OnClick.AddListener(two.OnClickWatchVideo);
        two.availableObject = Face(holder.RectTransform, "Available", Bright, Color.White);
        two.noAvailableObject = Face(holder.RectTransform, "NotAvailable", Grey, new Color(1, 1, 1, 0.6f));
        two.onNoAvailable.AddListener(two.Noad);
        var badge = InGamePanelLayout.Box("Film", holder.RectTransform, new Vector2(1, 1), new Vector2(10, 10), new Vector2(40, 30), new Vector2(1, 1), Green);
        var film = UiBuild.Label("Mark", badge.RectTransform, "\u25b6", 20, TextAnchor.MiddleCenter);
        UiBuild.Stretch(film.RectTransform);
        badge.GameObject.AddComponent<ButtonVideoLoadDeal>();

        var script = holder.GameObject.AddComponent<RewardMoneyScript>();
        script.Oextrat = Counter(ui.timeBonus!);
        script.Totaltext = Counter(ui.totalBonus!);
        var plus = UiBuild.Label("ShowMoney", winOver, "+0", 36, TextAnchor.MiddleLeft);
        plus.Color = Gold;
        UiBuild.Place(plus.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(270, -55), new Vector2(110, 40), new Vector2(0, 0.5f));
        var t = InGamePanelLayout.Tween(plus.GameObject, "TimeBonusPlus", hidden: false);
        t.showStartScale = new Vector3(1.6f, 1.6f, 1f);
        // Switched off only after its place and tween are set; script.showMoney keeps the
        // reference for showing it later.
        plus.GameObject.SetActive(false);
        script.showMoney = plus;
        two.OnReward.AddListener(script.LevelRewardMultiply);
    }

    /// <summary>
    /// Both faces carry the same caption and cover the whole 180 by 90 holder; only background and
    /// ink tell the states apart.
    /// </summary>
    private static GameObject Face(RectTransform parent, string name, Color color, Color ink)
    {
        var face = InGamePanelLayout.Box(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 90), new Vector2(0.5f, 0.5f), color);
        face.RaycastTarget = false;
        var label = UiBuild.Label("Label", face.RectTransform, "TIME BONUS\nAGAIN", 24, TextAnchor.MiddleCenter);
        label.Color = ink;
        UiBuild.Stretch(label.RectTransform);
        return face.GameObject;
    }

    /// <summary>
    /// Adds a new component on each call, so pass a given label only once.
    /// </summary>
    private static TextChangeAnimation Counter(Text label)
    {
        var c = label.GameObject.AddComponent<TextChangeAnimation>();
        c.text = label;
        return c;
    }

    /// <summary>
    /// A null click becomes an empty handler, and the caller can still add listeners to the
    /// returned button.
    /// </summary>
    private static Button Look(RectTransform parent, string name, string text, Color color, Action? click)
    {
        var b = InGamePanelLayout.Button(parent, name, text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 90), new Vector2(0.5f, 0.5f), click ?? (() => { }));
        // The tint applies only when the button's graphic is an Image; otherwise the button
        // silently keeps its default colour.
        if (b.TargetGraphic is Image img) img.Color = color;
        return b;
    }

    private static void PauseCoins(RectTransform pause)
    {
        var (box, _, digits) = CoinBox(pause, "Coins", new Vector2(0, 1), new Vector2(16, -16), new Vector2(230, 56), new Vector2(0, 1));
        // Must exist before the plus button, which takes its OnShop as click handler.
        var coins = digits.GameObject.AddComponent<Coins>();
        coins.text = digits;
        // In the 230 wide box the button spans 180 to 224, which is why this box is wider than the
        // win panel's.
        var plus = InGamePanelLayout.Button(box.RectTransform, "Plus", "+", new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(44, 44), new Vector2(1, 0.5f), coins.OnShop);
        if (plus.TargetGraphic is Image img) img.Color = Green;
        var t = InGamePanelLayout.Tween(plus.GameObject, "CoinAdder", hidden: false);
        t.showStartScale = Vector3.Zero;
        t.hideScale = new Vector3(0f, 0f, 1f);
    }

    // The scene's panel stack: panels open over the in-game canvas.
    private static void Stack(Canvas canvas)
    {
        // An existing manager stays as it is, with its own m_parent, and the canvas passed here is
        // then ignored.
        if (WidgetManager.Instance) return;
        var go = new GameObject("WidgetManager");
        // Inactive while the component is added, so m_parent is already set when the object goes
        // active and the manager starts up.
        go.SetActive(false);
        go.AddComponent<WidgetManager>().m_parent = canvas.Transform;
        go.SetActive(true);
    }
}
