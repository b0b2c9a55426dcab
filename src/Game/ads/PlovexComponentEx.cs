using RescueDrive.Engine;

/// <summary>Moves a house-ad item along x.</summary>
public static class PlovexComponentEx
{
    /// <summary>Sets the world x of the component's object, keeping y and z.</summary>
    public static void SetPX(SDKComponent t, float newX)
    {
        var p = t.Transform.Position;
        t.Transform.Position = new System.Numerics.Vector3(newX, p.Y, p.Z);
    }
}
