using RescueDrive.Engine;

/// <summary>Keeps its object only in the free-driving levels: active exactly when free driving runs, set when created.</summary>
public class freeModeCheck : MonoBehaviour
{
    protected override void Awake() => GameObject.SetActive(Main.Sington().isFreeMode);
}
