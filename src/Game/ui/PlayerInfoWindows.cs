using RescueDrive.Engine;

/// <summary>Fills a vehicle's driver card.</summary>
public class PlayerInfoWindows : MonoBehaviour
{
    /// <summary>The driver's picture.</summary>
    public Image? head;

    /// <summary>The name line.</summary>
    public Text? playerName;

    /// <summary>The home line.</summary>
    public Text? comeFrom;

    /// <summary>The age line.</summary>
    public Text? age;

    /// <summary>Shows the record's driver picture and texts.</summary>
    public void LoadData(CarData? data)
    {
        if (data is null) return;
        if (head)
        {
            head!.Sprite = Resources.Load<Sprite>("Icon/" + data.headimage);
            head.SetNativeSize();
        }
        if (playerName) playerName!.Content = "Name:" + data.playerName;
        if (comeFrom) comeFrom!.Content = "From:" + data.comefrom;
        if (age) age!.Content = "Age:  " + data.age.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
