using RescueDrive.Engine;

/// <summary>A vehicle's first-person interior and its outside body.</summary>
public class FirstViewObj : MonoBehaviour
{
    /// <summary>The first-person interior.</summary>
    public GameObject? insideObj;

    /// <summary>The outside body.</summary>
    public GameObject? outSideObj;

    /// <summary>Shows the interior and hides the outside.</summary>
    public void ChangeToFirstView()
    {
        insideObj?.SetActive(true);
        outSideObj?.SetActive(false);
    }

    /// <summary>Hides the interior and shows the outside.</summary>
    public void ChangeBack()
    {
        insideObj?.SetActive(false);
        outSideObj?.SetActive(true);
    }
}
