using System.Numerics;
using RescueDrive.Engine;

/// <summary>A saved world pose: position and the world rotation's angles.</summary>
[Serializable]
public class TransformInfo
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>Angles of the world rotation.</summary>
    public Vector3 rotation;

    /// <summary>Stores a transform's world pose.</summary>
    public void SaveInfo(Transform transform)
    {
        position = transform.Position;
        rotation = transform.EulerAngles;
    }

    /// <summary>Puts a transform at the stored world pose.</summary>
    public void LoadInfo(Transform transform)
    {
        transform.Position = position;
        transform.WorldRotation = Rotation.Euler(rotation);
    }
}
