using RescueDrive.Engine;

/// <summary>Combines the static meshes below its object into static batches, at once or after a delay.</summary>
public class BatchScene : MonoBehaviour
{
    /// <summary>Batch when created; otherwise before the first frame.</summary>
    public bool batchInAwake;

    /// <summary>Seconds to wait; 0 or less batches at once.</summary>
    public float delayTime = -1f;

    protected override void Awake()
    {
        if (batchInAwake) BatchSceneMeshFilter(delayTime);
    }

    protected override void Start()
    {
        if (!batchInAwake) BatchSceneMeshFilter(delayTime);
    }

    /// <summary>Batches after the delay, or at once for a delay of 0 or less.</summary>
    public void BatchSceneMeshFilter(float delay)
    {
        if (delay > 0f) Invoke(nameof(BatchSceneMeshFilter), delay);
        else BatchSceneMeshFilter();
    }

    /// <summary>Batches every static mesh below the object now.</summary>
    public void BatchSceneMeshFilter() => StaticBatching.Combine(GameObject);
}
