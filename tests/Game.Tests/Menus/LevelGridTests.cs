/*
 * Builds the level grid from code and checks its tiles, paging, labels and dots without the garage
 * scene. Build wires a tile template, a page card, the maker and the pager together and returns
 * them as a Grid; the first host step afterwards makes the tiles and picks the page, so user data
 * has to be set before that step. Tests that need special level records write them to a temporary
 * data folder and start the host on it. Drag feeds the pager's pointer handlers directly, which
 * makes each drag step exact.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class LevelGridTests
{
    /// <summary>
    /// Keeps the template's picture and the picture list next to the components, so tests can check
    /// by reference which sprite a tile received.
    /// </summary>
    private sealed record Grid(LevelSelect Select, LevelListMaker Maker, SelectType1 Pager, GameObject Content, Sprite Template, Sprite[] Pictures);

    /// <summary>
    /// Without a parent the object stays at the top level. The false keeps its local position and
    /// scale when it is put under the parent.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>A grid built in code like the garage's: content with the pager, a tile template and a page card.</summary>
    private static Grid Build(int maxPage = 4, bool pageCard = true)
    {
        // The components are added and wired here without any host step, so the maker finds its
        // template, card and pager in place when it first runs.
        var canvas = new GameObject("Canvas");
        UiBuild.ScreenCanvas(canvas);
        var content = Rect("Content", canvas.Transform);
        var pager = content.GameObject.AddComponent<SelectType1>();
        pager.rectTransfrom = content;
        pager.maxPage = maxPage;

        // The maker copies this object for each level record, so whatever a tile needs (lock,
        // number, three stars, picture) has to hang below it.
        var tile = Rect("Level", content.Transform);
        var icon = tile.GameObject.AddComponent<LevelIcon>();
        icon.lockimage = Rect("Lock", tile.Transform).GameObject;
        icon.levelText = Rect("Number", tile.Transform).GameObject.AddComponent<Text>();
        var starGroup = Rect("Stars", tile.Transform);
        icon.star = starGroup.GameObject.AddComponent<Image>();
        for (int i = 0; i < 3; i++) icon.stars.Add(Rect("Star" + i, starGroup.Transform).GameObject.AddComponent<Image>());
        icon.LevelImage = Rect("Picture", tile.Transform).GameObject.AddComponent<Image>();
        var template = Sprite.Create(Texture2D.WhiteTexture);
        icon.LevelImage.Sprite = template;
        // Ten pictures mean that valid numbers run from 0 to 9; a record asking for 12 is out of
        // range.
        var pictures = Enumerable.Range(0, 10).Select(_ => Sprite.Create(Texture2D.BlackTexture)).ToArray();
        icon.sprites = pictures.Cast<Sprite?>().ToList();

        var holder = new GameObject("LevelSelect");
        var maker = holder.AddComponent<LevelListMaker>();
        maker.copyLevel = tile.GameObject;
        if (pageCard) maker.pagebg = Rect("PageCard", content.Transform).GameObject;
        // An uneven offset shows up in each expected position, so a tile placed without it is
        // noticed.
        maker.positionOffset = new Vector2(5, 7);
        var select = holder.AddComponent<LevelSelect>();
        select.maker = maker;
        select.pageSelect = pager;
        return new Grid(select, maker, pager, content.GameObject, template, pictures);
    }

    private static LevelIcon[] Tiles(Grid g) => g.Maker.list.Select(t => t.GetComponent<LevelIcon>()!).ToArray();

    /// <summary>
    /// Counts direct children by name. The underscore matters: the template is called just
    /// "PageCard" and is not counted.
    /// </summary>
    private static int Cards(Grid g) =>
        Enumerable.Range(0, g.Content.Transform.ChildCount).Count(i => g.Content.Transform.GetChild(i).Name.StartsWith("PageCard_", StringComparison.Ordinal));

    /// <summary>
    /// Gives one JSON member. The flag is spelled out because C# would print True and False, which
    /// JSON does not accept.
    /// </summary>
    private static string Level(string key, bool open, int stars, int icon) =>
        $"\"{key}\": {{ \"_veskSchema\": \"LevelData\", \"isunlcok\": {(open ? "true" : "false")}, \"nowStars\": {stars}, \"levelIcon\": {icon} }}";

    /// <summary>
    /// Writes the schema, a user on level 1 and the given records. At least one level is needed,
    /// since an empty list would leave a comma before the closing brace. The caller disposes the
    /// folder.
    /// </summary>
    private static TempFolder Data(params string[] levels) => new TempFolder().Write("vesk_data.json",
        "{ \"_veskSchema_LevelData\": { \"isunlcok\": \"bool\", \"nowStars\": \"int\", \"levelIcon\": \"int\" }, "
        + "\"UserData\": { \"_veskSchema\": \"UserData\", \"nowlevel\": 1 }, " + string.Join(", ", levels) + " }");

    [Fact]
    public void Forty_records_make_forty_tiles_on_four_pages_with_a_card_each()
    {
        using var host = GameTestHost.Start();
        var g = Build();
        host.Step();
        var tiles = Tiles(g);
        Assert.Equal(40, tiles.Length);
        Assert.Equal(Enumerable.Range(1, 40), tiles.Select(t => t.level));
        Assert.Equal(4, Cards(g));
        // Index 10 is the first tile of the second page: one page width of 1280 plus the offset
        // gives (1285, 7).
        Assert.Equal(new Vector2(1280, 0) + new Vector2(5, 7), tiles[10].GetComponent<RectTransform>()!.AnchoredPosition);
        // Index 9 is the last tile of the first page, four steps of 10 along X and one along Y,
        // which gives (45, 17) with the offset.
        Assert.Equal(new Vector2(10 * 4, 10) + new Vector2(5, 7), tiles[9].GetComponent<RectTransform>()!.AnchoredPosition);
        // The page cards stand behind the tiles.
        Assert.StartsWith("PageCard_", g.Content.Transform.GetChild(0).Name);
        // Level 1 is open on a fresh install, the rest locked with their stars hidden.
        Assert.False(tiles[0].islock);
        Assert.True(tiles[1].islock);
        Assert.True(tiles[1].lockimage!.ActiveSelf);
        // A locked tile hides its stars by scaling the group to zero, not by deactivating it.
        Assert.Equal(Vector3.Zero, tiles[1].star!.Transform.LocalScale);
        Assert.False(tiles[1].levelText!.Enabled);
        Assert.Same(g.Pictures[Main.Sington().GetNowLevelData(14).levelIcon], tiles[13].LevelImage!.Sprite);
        // Names count from 0, so level 40 is called Level_39.
        Assert.Equal("Level_39", tiles[39].Name);
        // A second build has no template left: the list stays as it was.
        var again = g.Maker.MakeList(5);
        // The very same list comes back, even though five tiles were asked for.
        Assert.Same(g.Maker.list, again);
        Assert.Equal(40, again.Count);
        Assert.True(host.Logs.Has(LogLevel.Warning, "built already"));
    }

    [Fact]
    public void One_record_makes_one_tile_and_no_card()
    {
        // Declared before the host, because using disposes in reverse order and the host has to
        // end before its data folder goes.
        using var data = Data(Level("level1", true, 2, 0));
        using var host = GameTestHost.Start(data.Root);
        var g = Build();
        host.Step();
        Assert.Single(g.Maker.list);
        Assert.Equal(0, Cards(g));
        var tile = Tiles(g)[0];
        // Two stars switch on the first two images and leave the third off.
        Assert.Equal(new[] { true, true, false }, tile.stars.Select(s => s!.GameObject.ActiveSelf));
        Assert.True(tile.levelText!.Enabled);
        Assert.Equal("1", tile.levelText.Content);
    }

    [Fact]
    public void A_bad_key_or_picture_number_is_logged_and_the_other_tiles_still_fill()
    {
        using var data = Data(Level("level1", true, 3, 12), Level("levelX", true, 1, 0), Level("level3", true, 1, 4));
        using var host = GameTestHost.Start(data.Root);
        var g = Build();
        host.Step();
        var tiles = Tiles(g);
        // The record with the bad key still takes a tile, locked, so level3 keeps the third place.
        Assert.Equal(3, tiles.Length);
        Assert.True(host.Logs.Has(LogLevel.Warning, "\"levelX\""));
        Assert.True(tiles[1].islock);
        Assert.Equal((3, false), (tiles[2].level, tiles[2].islock));
        Assert.Same(g.Pictures[4], tiles[2].LevelImage!.Sprite);
        // Picture 12 does not exist: the template's picture stays.
        Assert.Same(g.Template, tiles[0].LevelImage!.Sprite);
        Assert.True(host.Logs.Has(LogLevel.Warning, "no level picture 12"));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The expected page is (nowlevel - 1) / 10, held between 0 and 3: 10 gives 0, 11 gives 1, and
    /// 41 would give 4 but stops at 3. Zero and negative levels open the first page.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(40, 3)]
    [InlineData(41, 3)]
    [InlineData(400, 3)]
    public void The_grid_opens_on_the_page_of_the_current_level(int nowlevel, int page)
    {
        using var host = GameTestHost.Start();
        // Set before the grid is built, since the page is chosen on the first step.
        Main.Sington().GetUserData().nowlevel = nowlevel;
        var g = Build();
        host.Step();
        Assert.Equal(page, g.Pager.nowPage);
    }

    [Fact]
    public void A_locked_tile_only_clicks_and_an_open_one_stores_its_level_and_starts_it()
    {
        using var host = GameTestHost.Start();
        // Emptied because the static target may still hold a value from an earlier test.
        Loading.loadName = "";
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var g = Build();
        host.Step();
        var tiles = Tiles(g);
        var user = Main.Sington().GetUserData();
        // The fifth tile is locked: it clicks, but neither the stored level nor the scene changes.
        tiles[4].OnClick();
        Assert.Equal(1, AudioManager.CountOf("Menu_Click01"));
        Assert.Equal(1, user.nowlevel);
        Assert.Null(GameObject.Find("changer"));

        tiles[0].OnClick();
        Assert.Equal(2, AudioManager.CountOf("Menu_Click01"));
        Assert.Equal("Loading", GameObject.Find("changer")!.GetComponent<ChangeScene>()!.loadName);
        Assert.Equal("ingame", Loading.loadName);
        Assert.Equal(1, user.nowlevel);
        // The stored level was 1 from the start, so the click above can't show that it is written.
        // Giving the open tile another number does.
        tiles[0].level = 7;
        tiles[0].OnClick();
        Assert.Equal(7, Main.Sington().GetUserData().nowlevel);
    }

    [Theory]
    [InlineData(7, "LEVEL 07")]
    [InlineData(12, "LEVEL 12")]
    [InlineData(3, "LEVEL 03")]
    public void The_level_label_shows_at_least_two_digits_after_its_prefix(int nowlevel, string shown)
    {
        using var host = GameTestHost.Start();
        Main.Sington().GetUserData().nowlevel = nowlevel;
        var go = new GameObject("LevelNumber");
        var text = go.AddComponent<Text>();
        // The prefix is set after the component is added but before the step, which is when the
        // label is put together: 7 becomes "07" behind "LEVEL ".
        go.AddComponent<LevelText>().ftx = "LEVEL ";
        host.Step();
        Assert.Equal(shown, text.Content);
    }

    private static PointerEventData Step(float x) => new() { Delta = new Vector2(x, 0), Dragging = true };

    /// <summary>
    /// No host step runs between the events, so the result depends on the pixel steps alone. The
    /// closing event carries no movement of its own; the last OnDrag step is what counts as the
    /// speed.
    /// </summary>
    private static void Drag(SelectType1 pager, params float[] steps)
    {
        pager.OnPointerDown(new PointerEventData());
        foreach (var s in steps) pager.OnDrag(Step(s));
        pager.OnEndDrag(new PointerEventData());
    }

    /// <summary>
    /// A last step of 60 pixels is fast enough to flip and one of 30 is not. The third case flicks
    /// back to the right on page 0, where no earlier page exists.
    /// </summary>
    [Theory]
    [InlineData(-60f, 1)]
    [InlineData(-30f, 0)]
    [InlineData(60f, 0)]
    public void A_short_drag_flips_a_page_only_on_a_fast_last_step(float lastStep, int page)
    {
        using var host = GameTestHost.Start();
        var g = Build();
        host.Step();
        // 800 / 1280 × 3 per raw pixel: 100 raw pixels move the content 187.5, well under half a page.
        Drag(g.Pager, -20f, -20f, lastStep);
        Assert.Equal(page, g.Pager.nowPage);
        // The page number changes at release, but the content needs time to ease to its place.
        host.RunSeconds(3f);
        Assert.Equal(-1280f * page, g.Content.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void A_long_drag_turns_pages_and_the_limit_stops_at_the_last_page()
    {
        using var host = GameTestHost.Start();
        var g = Build();
        // Without this limit the content's position at the far ends, checked below, would not be
        // assured.
        g.Pager.fixLimit = true;
        host.Step();
        var content = g.Content.GetComponent<RectTransform>()!;
        // About 1.3 pages left, slow at the end: the page the content is nearest to counts.
        Drag(g.Pager, Enumerable.Repeat(-20f, 44).Append(-1f).ToArray());
        // 44 × 20 + 1 = 881 raw pixels, times 1.875, move the content about 1652, or 1.29 pages,
        // so page 1 is nearest.
        Assert.Equal(1, g.Pager.nowPage);
        // Far beyond the last page: the content stops at page 3 and the page stays within the grid.
        Drag(g.Pager, Enumerable.Repeat(-40f, 200).ToArray());
        // 200 × 40 raw pixels would move it 15000, far past the end at 3840.
        Assert.Equal(-1280f * 3, content.AnchoredPosition.X, 0.01f);
        // A fast flick on the last page asks for page 4 and has to stay on 3.
        Drag(g.Pager, -40f, -40f, -200f);
        Assert.Equal(3, g.Pager.nowPage);
        // Back past the first page the other way.
        Drag(g.Pager, Enumerable.Repeat(40f, 400).ToArray());
        Assert.Equal(0f, content.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, g.Pager.nowPage);
    }

    [Fact]
    public void A_settled_page_leaves_its_canvas_laid_out()
    {
        using var host = GameTestHost.Start();
        var g = Build();
        host.Step();
        Drag(g.Pager, -20f, -20f, -60f);
        host.RunSeconds(3f);
        CanvasUpdate.Run();
        // The count is taken after the page has settled and the pending layout has run. A pager
        // that went on writing its position in the 30 idle steps would raise it.
        int layouts = CanvasUpdate.Layouts;
        host.Step(30);
        CanvasUpdate.Run();
        Assert.Equal(layouts, CanvasUpdate.Layouts);
        Assert.Equal(-1280f, g.Content.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void The_dots_follow_the_page()
    {
        using var host = GameTestHost.Start();
        var g = Build();
        var dots = Rect("Dots", null).GameObject.AddComponent<PagePoint1>();
        dots.selector = g.Pager;
        dots.choosePoint = Sprite.Create(Texture2D.WhiteTexture);
        dots.noChoosePoint = Sprite.Create(Texture2D.BlackTexture);
        dots.xDistance = 30;
        // The dots are made while the host runs, so they can only be read after this.
        host.RunSeconds(0.2f);
        Assert.Equal(4, dots.points.Count);
        // Dots stand 30 apart, which puts the fourth at 3 × 30 = 90.
        Assert.Equal(new Vector2(90, 0), dots.points[3].GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Same(dots.choosePoint, dots.points[0].Sprite);
        // Setting the page directly, without a drag, is enough: the dots read it from the pager on
        // the next step.
        g.Pager.nowPage = 2;
        host.Step();
        Assert.Equal(new[] { false, false, true, false }, dots.points.Select(p => ReferenceEquals(p.Sprite, dots.choosePoint)));
    }
}
