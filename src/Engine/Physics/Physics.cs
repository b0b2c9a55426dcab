using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Scene queries and world settings: gravity, the layer collision matrix and ray casts.</summary>
public static class Physics
{
    /// <summary>The layers ray casts see unless told otherwise: all but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The world's gravity.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current?.World.Gravity ?? new Vector3(0, -9.81f, 0);
        set
        {
            if (PhysicsWorld.Current is { } w) w.World.Gravity = value;
        }
    }

    /// <summary>Makes two layers pass through each other (or collide again); triggers follow the same matrix.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Current?.SetLayersCollide(layer1, layer2, !ignore);

    /// <summary>True when the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld.Current is { } w && !w.LayersCollide(layer1, layer2);

    /// <summary>True when a ray hits a collider in the mask; triggers are seen unless told not to.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        PhysicsWorld.Current is { } w && w.RaycastAny(new ReadOnlySpan<Vector3>(in origin), direction, maxDistance, layerMask, queryTriggers);

    /// <summary>True when any of the rays (one origin each, one direction) hits a collider in the mask.</summary>
    public static bool RaycastAny(ReadOnlySpan<Vector3> origins, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        PhysicsWorld.Current is { } w && w.RaycastAny(origins, direction, maxDistance, layerMask, queryTriggers);

    /// <summary>The nearest hit of a ray among colliders in the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true)
    {
        hit = default;
        return PhysicsWorld.Current is { } w && w.Raycast(origin, direction, maxDistance, layerMask, queryTriggers, null, out hit);
    }

    /// <summary>The nearest hit of a ray among colliders in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider a ray passes, nearest first, one hit each.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        PhysicsWorld.Current?.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers) ?? Array.Empty<RaycastHit>();

    /// <summary>Every collider a ray passes, nearest first, one hit each.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);

    /// <summary>True when something in the mask lies on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool queryTriggers = true) =>
        Linecast(start, end, out _, layerMask, queryTriggers);

    /// <summary>The first hit on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool queryTriggers = true)
    {
        var d = end - start;
        float len = d.Length();
        hit = default;
        return len > 0 && Raycast(start, d / len, out hit, len, layerMask, queryTriggers);
    }

    /// <summary>Brings bodies and colliders up to date with transforms moved by game code.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current?.SyncForQuery();
}
