using RescueDrive.Engine;

/// <summary>One level tile: number, stars won, lock overlay and level picture; a tap on an unlocked tile starts its level.</summary>
public class LevelIcon : MonoBehaviour
{
    /// <summary>Not read.</summary>
    public bool isLevelTypeImage = true;
    /// <summary>Not read.</summary>
    public intImageItem intImage = new();
    /// <summary>Shows <see cref="levelTextHead"/> + the level number.</summary>
    public Text? levelText;
    /// <summary>Prefix of the number.</summary>
    public string levelTextHead = "";
    /// <summary>Lock overlay.</summary>
    public GameObject? lockimage;
    /// <summary>Star images, one per possible star.</summary>
    public List<Image?> stars = new();
    /// <summary>The star group, hidden on a locked tile.</summary>
    public Image? star;
    /// <summary>Not read.</summary>
    public Sprite? lightStar;
    /// <summary>Not read.</summary>
    public Sprite? darkStar;
    /// <summary>Level number of the tile.</summary>
    public int level;
    /// <summary>Stars won.</summary>
    public int starCount;
    /// <summary>The tile is locked.</summary>
    public bool islock;
    /// <summary>The level picture.</summary>
    public Image? LevelImage;
    /// <summary>Pictures, indexed by the level's icon number.</summary>
    public List<Sprite?> sprites = new();
    /// <summary>Not read.</summary>
    public int index;

    /// <summary>Locks the tile: lock shown, stars scaled away, number disabled.</summary>
    public void SetLock()
    {
        islock = true;
        if (lockimage) lockimage!.SetActive(true);
        if (star) star!.Transform.LocalScale = System.Numerics.Vector3.Zero;
        if (levelText)
        {
            levelText!.Enabled = false;
            levelText.Content = levelTextHead + level;
        }
    }

    /// <summary>Unlocks the tile: lock hidden, number shown, the first <see cref="starCount"/> stars on.</summary>
    public void SetUnLock()
    {
        islock = false;
        if (lockimage) lockimage!.SetActive(false);
        if (levelText)
        {
            levelText!.Enabled = true;
            levelText.Content = levelTextHead + level;
        }
        for (int i = 0; i < stars.Count; i++)
        {
            if (stars[i]) stars[i]!.GameObject.SetActive(i < starCount);
        }
    }

    /// <summary>Shows picture <paramref name="levelIcon"/>; an index outside the pictures keeps the template's and is logged.</summary>
    public void SetPicture(int levelIcon)
    {
        if (levelIcon < 0 || levelIcon >= sprites.Count || sprites[levelIcon] is null)
        {
            Log.Warning("Level " + level + ": no level picture " + levelIcon + "; the tile keeps its picture", this);
            return;
        }
        if (LevelImage) LevelImage!.Sprite = sprites[levelIcon];
    }

    /// <summary>The tile's button: the click sound, then, when unlocked, the level is stored and the game scene loads.</summary>
    public void OnClick()
    {
        AudioManager.PlaySound("Menu_Click01");
        if (islock) return;
        Main.Sington().GetUserData().nowlevel = level;
        Loading.LoadScene("ingame", "Loading");
    }
}
