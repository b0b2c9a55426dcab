using System.Numerics;
using RescueDrive.Engine;

/// <summary>Converts between world points and a terrain's height grid and writes heights at world points.</summary>
public class TerrainPlaneSetter : MonoBehaviour
{
    /// <summary>How a height write is allowed.</summary>
    public enum TerrainSetterMode
    {
        /// <summary>Always.</summary>
        TargetHeight = 0,

        /// <summary>Only above the current ground.</summary>
        OnlyIncreaseHeight = 1,

        /// <summary>Only below the current ground.</summary>
        OnlyDecreaseHeigh = 2,
    }

    /// <summary>Which face of a collider is taken.</summary>
    public enum TerrainColliderDetectFace
    {
        /// <summary>The upper one.</summary>
        UpFace = 0,

        /// <summary>The lower one.</summary>
        DownFace = 1,
    }

    /// <summary>The terrain written.</summary>
    public Terrain? targetTerrain;

    /// <summary>Height above the plane rays start at.</summary>
    public float detectHighOffset = 1000f;

    /// <summary>Stops a running pass.</summary>
    public bool cancelFlag;

    /// <summary>Samples per progress step.</summary>
    public int processMinCount = 50000000;

    /// <summary>Progress of a running pass.</summary>
    public float currentProcess;

    /// <summary>Show debug drawing.</summary>
    public bool showDebug = true;

    /// <summary>How writes are allowed.</summary>
    public TerrainSetterMode setterMode = TerrainSetterMode.TargetHeight;

    /// <summary>Height added to written points.</summary>
    public float availablePointHighAdjustOffset;

    /// <summary>Which collider face counts.</summary>
    public TerrainColliderDetectFace detectFace = TerrainColliderDetectFace.UpFace;

    /// <summary>Reset hook: takes the scene's active terrain.</summary>
    public void Reset() => targetTerrain = Terrain.ActiveTerrain;

    /// <summary>World units per sample in x and z, and the full height in y.</summary>
    public Vector3 targetUnit => targetTerrain?.TerrainData?.HeightmapScale ?? Vector3.One;

    private int Resolution => targetTerrain?.TerrainData?.HeightmapResolution ?? 0;

    /// <summary>(x index, normalised height, z index) of a world point; indices round halves to even.</summary>
    public Vector3 WorldToTerrainPostion(Vector3 world)
    {
        var u = targetUnit;
        var l = targetTerrain ? targetTerrain!.Transform.InverseTransformPoint(world) : world;
        return new Vector3(MathF.Round(l.X / u.X, MidpointRounding.ToEven), l.Y / u.Y, MathF.Round(l.Z / u.Z, MidpointRounding.ToEven));
    }

    /// <summary>The world point of sample (x, y) at its current height.</summary>
    public Vector3 TerrainToWorldPosition(int x, int y) => TerrainToWorldPosition(new Vector3(x, GetTerrainHeight(x, y), y));

    /// <summary>The world point of a (x index, normalised height, z index) position.</summary>
    public Vector3 TerrainToWorldPosition(Vector3 terrainPosition)
    {
        var local = terrainPosition * targetUnit;
        return targetTerrain ? targetTerrain!.Transform.TransformPoint(local) : local;
    }

    /// <summary>A world height as a normalised one.</summary>
    public float WorldHeightToTerrainHeight(float h) => h / targetUnit.Y;

    /// <summary>A normalised height in world units.</summary>
    public float TerrainHeightToWorldHeight(float h) => targetUnit.Y * h;

    /// <summary>The normalised height of sample (x, y) of the own terrain.</summary>
    public float GetTerrainHeight(int x, int y) => targetTerrain?.TerrainData is { } d ? GetTerrainHeight(d, x, y) : 0f;

    /// <summary>The normalised height of the sample at column x, row y.</summary>
    public static float GetTerrainHeight(TerrainData terrainData, int x, int y) => terrainData.GetHeights(x, y, 1, 1)[0, 0];

    /// <summary>True for 0 ≤ v &lt; r.</summary>
    public static bool IsAvailableIndex(float value, int resolution) => value >= 0 && value < resolution;

    /// <summary>Whether the mode allows writing the position's height over the sample's current one.</summary>
    public bool IsAvailableHeight(Vector3 terrainPosition, TerrainSetterMode mode)
    {
        if (mode == TerrainSetterMode.TargetHeight) return true;
        float now = GetTerrainHeight((int)terrainPosition.X, (int)terrainPosition.Z);
        return mode switch
        {
            TerrainSetterMode.OnlyIncreaseHeight => terrainPosition.Y > now,
            TerrainSetterMode.OnlyDecreaseHeigh => terrainPosition.Y < now,
            _ => false,
        };
    }

    /// <summary>Writes a world point's height (plus an offset) into the grid at [z, x] when it lies on the grid and the mode allows it.</summary>
    public float[,] CheckTerrainHeightValue(float[,] heights, ref Vector3 worldPosition, float applyHighOffset, TerrainSetterMode mode)
    {
        var t = WorldToTerrainPostion(worldPosition);
        int r = Resolution;
        if (!IsAvailableIndex(t.X, r) || !IsAvailableIndex(t.Z, r)) return heights;
        int x = (int)t.X, z = (int)t.Z;
        if (z >= heights.GetLength(0) || x >= heights.GetLength(1)) return heights;
        if (!IsAvailableHeight(t, mode)) return heights;
        heights[z, x] = applyHighOffset / targetUnit.Y + t.Y;
        return heights;
    }

    /// <summary>The larger of the two for the up face, the smaller for the down face.</summary>
    public float CheckFacePoint(float height, float temp, TerrainColliderDetectFace face) =>
        face == TerrainColliderDetectFace.UpFace ? MathF.Max(height, temp) : MathF.Min(height, temp);

    /// <summary>True when the hit collider is on this object or below it.</summary>
    public bool IsAvailableCollider(RaycastHit hit)
    {
        for (var t = hit.Collider?.Transform; t; t = t!.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }

    /// <summary>Checks for a terrain; the plane pass itself is not part of this tool.</summary>
    [DevCommand("SetTerrainPlane")]
    public void SetTerrainPlane()
    {
        if (!targetTerrain) Log.Error("Error terrain is null", this);
    }
}
