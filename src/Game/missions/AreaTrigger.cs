using RescueDrive.Engine;

/// <summary>The area around a rescue place: while the vehicle is inside, the music dips and the waiting people call for help.</summary>
public class AreaTrigger : MonoBehaviour
{
    /// <summary>"ParkCube" colliders inside.</summary>
    public int hitCount;

    /// <summary>The last one that entered.</summary>
    public Transform? target;

    /// <summary>The ladder task whose people call.</summary>
    public Task_LadderNode? task_LadderNode;

    /// <summary>The task is the goods drop instead.</summary>
    public bool isThrowThing;

    /// <summary>The goods drop whose people call.</summary>
    public Task_ThrowGoods? task_ThrowGoods;

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "ParkCube") return;
        hitCount++;
        target = other.Transform;
        float volume = AudioManager.MusicVolume;
        Log.Info("music volume " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (volume > 0f) PlaylistController.Instance?.DuckTo(0.2f, 2f);
        Check();
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "ParkCube") return;
        if (AudioManager.MusicVolume > 0f) PlaylistController.Instance?.DuckTo(1f, 2f);
        hitCount--;
        target = null;
    }

    /// <summary>Every waiting person calls for help.</summary>
    public void Check()
    {
        IWaitingPeopleTask? task = isThrowThing ? task_ThrowGoods : task_LadderNode;
        if (task is null || (task is EngineObject o && !o)) return;
        foreach (var p in task.WaitingPeople)
        {
            if (p is null || !p) continue;
            if (p.isMale) AudioManager.PlaySound(GameRandom.Range(0, 2) == 0 ? "Help_Male1" : "Help_Male2", 1f);
            else
            {
                AudioManager.PlaySound("WomenHelp", 1f);
                Log.Info("womenHelp");
            }
        }
    }
}
