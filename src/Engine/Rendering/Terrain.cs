namespace RescueDrive.Engine;

/// <summary>
/// A terrain in the scene: its data record and its transform (the grid's corner sits at the object's
/// position). Nothing is drawn for it.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>The heights, trees, layers and details of this terrain.</summary>
    public TerrainData? TerrainData { get; set; }

    /// <summary>The scene's active terrain: the first enabled terrain on an active object, if any.</summary>
    public static Terrain? ActiveTerrain
    {
        get
        {
            foreach (var t in FindObjectsOfType<Terrain>())
            {
                if (t.IsActiveAndEnabled) return t;
            }
            return null;
        }
    }
}
