using System.Numerics;
using RescueDrive.Engine;

/// <summary>Park positions carried by a placement; its revision does nothing.</summary>
public class AutoRevisePos : MonoBehaviour
{
    /// <summary>The park positions.</summary>
    public List<GameObject?> parkpos = new();

    /// <summary>Not read.</summary>
    public bool isDrop;

    /// <summary>City positions.</summary>
    public List<Vector3> ctiypos = new() { new Vector3(-758.76f, 20.56f, 547.36f) };

    /// <summary>Does nothing.</summary>
    public void StartRevise()
    {
    }
}
