using RescueDrive.Engine;

/// <summary>The guide arrow: what it points at and its colour.</summary>
public class MissionArrow : MonoBehaviour
{
    /// <summary>The transform the arrow points at.</summary>
    public Transform? lookTarget;

    /// <summary>The arrow's current colour.</summary>
    public Color nowColor = Color.Green;

    /// <summary>Sets the arrow's colour.</summary>
    public void ChangeColor(Color color) => nowColor = color;
}
