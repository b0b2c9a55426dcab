using RescueDrive.Engine;

namespace Tarvane.Rateme;

/// <summary>The five-star panel: hovering fills the stars up to the one under the pointer; any star opens the rate page.</summary>
public class StarHandler : MonoBehaviour
{
    /// <summary>The object whose children are the stars, left to right.</summary>
    public GameObject? StarRoot;

    /// <summary>A filled star.</summary>
    public Sprite? SelectedSprite;

    /// <summary>An empty star.</summary>
    public Sprite? UnselectedSprite;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!StarRoot) return;
        bool warned = false;
        int i = 0;
        foreach (var child in StarRoot!.Transform.Children)
        {
            var star = child.GameObject.GetComponent<StarButton>();
            if (star)
            {
                star!.ID = i;
                star.Handler = this;
            }
            else if (!warned)
            {
                warned = true;
                Log.Warning("StarHandler --> a star without a StarButton is skipped: " + child.Name);
            }
            i++;
        }
    }

    /// <summary>Opens the rate page, ends the question and closes the box.</summary>
    public void StarClicked()
    {
        SDKManager.Instance().ShowGameRatePage();
        RatemeLevelHandler.Instance.OnRatemeDialogClose();
        MessageBox.Instance()?.CloseMessageBox();
    }

    /// <summary>Fills stars 0 to id.</summary>
    public void HoverStar(int id) => Paint(id, SelectedSprite);

    /// <summary>Empties stars 0 to id.</summary>
    public void HoverExitStar(int id) => Paint(id, UnselectedSprite);

    /// <summary>Never asks again, ends the question and closes the box.</summary>
    public void NeverClicked()
    {
        var infos = SDKManager.Instance().appInfos;
        if (infos) infos!.IsRatemeDisabled = true;
        RatemeLevelHandler.Instance.OnRatemeDialogClose();
        MessageBox.Instance()?.CloseMessageBox();
    }

    /// <summary>Ends the question and closes the box.</summary>
    public void MaybeClicked()
    {
        RatemeLevelHandler.Instance.OnRatemeDialogClose();
        MessageBox.Instance()?.CloseMessageBox();
    }

    private void Paint(int id, Sprite? sprite)
    {
        if (!StarRoot) return;
        int i = 0;
        foreach (var child in StarRoot!.Transform.Children)
        {
            if (i++ > id) break;
            var image = child.GameObject.GetComponent<Image>();
            if (image) image!.Sprite = sprite;
        }
    }
}
