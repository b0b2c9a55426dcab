/*
 * Start sets the pager's page from the user's current level, then has the maker build the tiles
 * for the level keys. Tiles and keys pair by index, so key order decides tile order. Fill copies
 * each key's record onto its tile's icon.
 */
using System.Globalization;
using RescueDrive.Engine;

/// <summary>Fills the level grid from the level records once the scene starts and sets the pager's start page.</summary>
public class LevelSelect : MonoBehaviour
{
    private const string KeyHead = "level";

    /// <summary>Creates the tiles.</summary>
    public LevelListMaker? maker;

    /// <summary>The pager.</summary>
    public SelectType1? pageSelect;

    protected override void Start()
    {
        var main = Main.Sington();
        // Levels 1 to 10 give page 0, level 11 page 1; the 10 matches the maker's default 5 × 2
        // grid.
        if (pageSelect) pageSelect!.nowPage = pageSelect.ClampPage((main.GetUserData().nowlevel - 1) / 10);
        var keys = main.GetKeysBySchema("LevelData") ?? new List<string>();
        if (!maker) return;
        var tiles = maker!.MakeList(keys.Count);
        // MakeList can return one tile even for zero keys, so both counts bound the loop.
        for (int i = 0; i < tiles.Count && i < keys.Count; i++)
        {
            var icon = tiles[i] ? tiles[i].GetComponent<LevelIcon>() : null;
            if (icon is null) continue;
            Fill(icon, keys[i]);
        }
    }

    private static void Fill(LevelIcon icon, string key)
    {
        // "level12" leaves "12"; a key no longer than the head fails the parse below.
        string tail = key.Length > KeyHead.Length ? key[KeyHead.Length..] : "";
        if (!int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Log.Warning("Level key \"" + key + "\" does not end in a number; its tile stays locked", icon);
            icon.SetLock();
            return;
        }
        var data = GameDataExtensions.TryGetCustom<LevelData>(key) ?? new LevelData();
        icon.level = number;
        icon.starCount = data.nowStars;
        if (data.isunlcok) icon.SetUnLock();
        else icon.SetLock();
        icon.SetPicture(data.levelIcon);
    }

    /// <summary>Reloads the garage.</summary>
    public void Back() => Loading.LoadScene("Garage", "Loading");
}
