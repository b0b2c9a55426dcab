using RescueDrive.Engine;

/// <summary>The free-drive button's hint and goal, hidden once the player has played a free-driving level.</summary>
public class FreeCheck : MonoBehaviour
{
    /// <summary>The hint image.</summary>
    public Image? tips;

    /// <summary>The goal text.</summary>
    public Text? destStars;

    protected override void Start()
    {
        if (Settings.GetInt("hasinfree", 0) != 1) return;
        if (tips) tips!.Enabled = false;
        if (destStars) destStars!.GameObject.SetActive(false);
    }
}
