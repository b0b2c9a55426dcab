using System.Numerics;
using RescueDrive.Engine;

/// <summary>Creates the level tiles from a template and lays them out in pages of <see cref="tileX"/> × <see cref="tileY"/>, with a background per page.</summary>
public class LevelListMaker : MonoBehaviour
{
    private const int MaxTiles = 1_000_000;

    /// <summary>Tile template; tiles are created under its parent.</summary>
    public GameObject? copyLevel;
    /// <summary>Page background template; may be unset.</summary>
    public GameObject? pagebg;
    /// <summary>Tiles per row.</summary>
    public int tileX = 5;
    /// <summary>Rows per page.</summary>
    public int tileY = 2;
    /// <summary>Step between columns.</summary>
    public float tileXDistance = 10f;
    /// <summary>Step between rows.</summary>
    public float tileYDistance = 10f;
    /// <summary>Step between pages.</summary>
    public float pageDistance = 1280f;
    /// <summary>Tile count for <see cref="autoMaker"/>.</summary>
    public int makeNumber = 30;
    /// <summary>Added to every tile position.</summary>
    public Vector2 positionOffset;
    /// <summary>Pages stack along y instead of x.</summary>
    public bool useYDir;
    /// <summary>Build <see cref="makeNumber"/> tiles when the object is created.</summary>
    public bool autoMaker;
    /// <summary>Re-lay the tiles every frame (for tuning).</summary>
    public bool freashPosition;
    /// <summary>The tiles, in order.</summary>
    public List<GameObject> list = new();

    private bool _made;

    protected override void Awake()
    {
        if (autoMaker) MakeList(makeNumber);
    }

    protected override void Update()
    {
        if (freashPosition) Layout(list.Count);
    }

    /// <summary>Tiles per page.</summary>
    public int GetPageCountPer() => tileX * tileY;

    /// <summary>The page of a level: (nowlevel − 1) / tiles per page.</summary>
    public int GetLevelPage(int nowlevel) => (nowlevel - 1) / GetPageCountPer();

    /// <summary>Creates the tiles (at least one) and their page backgrounds; a maker builds one grid, a second call returns it.</summary>
    public List<GameObject> MakeList(int number)
    {
        if (_made || !copyLevel)
        {
            Log.Warning(Name + ": the level grid is built already (no tile template left); the existing list is kept", this);
            return list;
        }
        _made = true;
        list.Clear();
        var parent = copyLevel!.Transform.Parent;
        var scale = copyLevel.Transform.LocalScale;
        int backgrounds = 0;
        int perPage = Math.Max(1, GetPageCountPer());
        for (int n = 0; n < MaxTiles; n++)
        {
            var tile = Instantiate(copyLevel, parent);
            tile.Transform.LocalScale = scale;
            tile.Name = copyLevel.Name + "_" + n;
            list.Add(tile);
            if (n + 1 >= number)
            {
                Layout(list.Count);
                Drop(copyLevel);
                copyLevel = null;
                Drop(pagebg);
                pagebg = null;
                break;
            }
            if (pagebg && (n + 1) / perPage == backgrounds)
            {
                var bg = Instantiate(pagebg!, pagebg!.Transform.Parent);
                bg.Transform.LocalScale = pagebg.Transform.LocalScale;
                bg.Name = pagebg.Name + "_" + backgrounds;
                if (bg.GetComponent<RectTransform>() is { } r)
                    r.AnchoredPosition = useYDir ? new Vector2(0, pageDistance * backgrounds) : new Vector2(pageDistance * backgrounds, 0);
                bg.Transform.SetAsFirstSibling();
                backgrounds++;
            }
        }
        return list;
    }

    private static void Drop(GameObject? template)
    {
        if (!template) return;
        template!.SetActive(false);
        Destroy(template);
    }

    private void Layout(int number)
    {
        int i = 0;
        for (int p = 0; i < number; p++)
        {
            for (int r = 0; r < tileY && i < number; r++)
            {
                for (int c = 0; c < tileX && i < number; c++, i++)
                {
                    var pos = useYDir
                        ? new Vector2(tileXDistance * c, pageDistance * p + tileYDistance * r)
                        : new Vector2(pageDistance * p + tileXDistance * c, tileYDistance * r);
                    if (list[i] && list[i].GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = pos + positionOffset;
                }
            }
            if (tileX <= 0 || tileY <= 0) break;
        }
    }
}
