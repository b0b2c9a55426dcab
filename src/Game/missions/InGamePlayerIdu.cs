using System.Globalization;
using RescueDrive.Engine;

/// <summary>A driver card: the driver's picture, name and a line of age and home town.</summary>
public class InGamePlayerIdu : MonoBehaviour
{
    /// <summary>The driver's picture.</summary>
    public Image? headImage;

    /// <summary>The driver's name.</summary>
    public Text? name1;

    /// <summary>The driver's name again (the card's second style).</summary>
    public Text? name2;

    /// <summary>Age and home town.</summary>
    public Text? otherInfo;

    /// <summary>Fills the card from a vehicle record; the picture loads from "Icon/" only, a refused or missing one is logged.</summary>
    public void LoadData(CarData data)
    {
        if (headImage)
        {
            string path = "Icon/" + (data.headimage ?? "");
            var sprite = Resources.Exists(path) ? Resources.Load<Sprite>(path) : null;
            if (sprite is null) Log.Warning("InGamePlayerIdu --> no picture \"" + path + "\"");
            else
            {
                headImage!.Sprite = sprite;
                headImage.SetNativeSize();
            }
        }
        name1?.Content = data.playerName ?? "";
        name2?.Content = data.playerName ?? "";
        otherInfo?.Content = "Age:" + data.age.ToString(CultureInfo.InvariantCulture) + "\nFrom:" + (data.comefrom ?? "");
    }
}
