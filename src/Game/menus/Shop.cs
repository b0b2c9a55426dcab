using RescueDrive.Engine;

/// <summary>Two shop controls: back to the previous scene and a plain coin credit. Placed in no scene.</summary>
public class Shop : MonoBehaviour
{
    /// <summary>Returns to the scene the last change left.</summary>
    public void Back()
    {
        var name = ChangeScene.lastSceneName;
        if (name == "Garage") Loading.LoadScene(name, "Loading");
        else ChangeScene.StartChange(name, 2);
    }

    /// <summary>Adds coins and plays "Buy".</summary>
    public void ChangeCoin(int count)
    {
        Main.Sington().GetUserData().money += count;
        AudioManager.PlaySound("Buy");
    }
}
