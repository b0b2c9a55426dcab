using System.Collections;
using System.Numerics;
using RescueDrive.Engine;

// The name is the one scenes use, kept as it is.
#pragma warning disable CS8981

/// <summary>A routine that moves its object along its own x by the frame time each frame until told to stop.</summary>
public class xttest : MonoBehaviour
#pragma warning restore CS8981
{
    /// <summary>Frames moved.</summary>
    public int index;

    /// <summary>Set to end the routine.</summary>
    public bool over;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (!over)
        {
            index++;
            Transform.Translate(new Vector3(Time.DeltaTime, 0, 0));
            yield return null;
        }
    }
}
