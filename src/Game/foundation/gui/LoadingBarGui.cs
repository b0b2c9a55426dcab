using System.Globalization;
using RescueDrive.Engine;

/// <summary>Draws the loading scene's bar, marker and percentage with the immediate-mode overlay.</summary>
public class LoadingBarGui : MonoBehaviour
{
    /// <summary>The bar to draw.</summary>
    public LoadingPos? bar;

    /// <summary>The bar's width as a share of the screen's.</summary>
    public float widthShare = 0.6f;

    protected override void OnGUI()
    {
        if (!bar) return;
        float w = Screen.Width * widthShare;
        float h = 24f;
        float x = (Screen.Width - w) * 0.5f;
        float y = Screen.Height * 0.2f;
        Gui.Label(new Rect(x, y + 60f, w, 40f), "Loading...", 32);
        Gui.DrawTexture(new Rect(x, y, w, h), null, new Color(0.25f, 0.25f, 0.3f, 1f));
        Gui.DrawTexture(new Rect(x, y, w * Mathf.Clamp01(bar!.fillAmount), h), null, new Color(1f, 0.55f, 0.1f, 1f));
        Gui.DrawTexture(new Rect(x + w * Mathf.Clamp01(bar.fillAmount) - 6f, y - 8f, 12f, h + 16f), null, Color.White);
        Gui.Label(new Rect(x, y - 40f, w, 30f), ((int)(bar.fillAmount * 100f)).ToString(CultureInfo.InvariantCulture) + " %", 22);
    }
}
