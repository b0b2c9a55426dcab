using RescueDrive.Engine;

/// <summary>The traffic's layers: the player's large "CarMainTrigger" meets only traffic cars and spawn points.</summary>
public static class TrafficLayers
{
    /// <summary>Layer of the player's "CarMainTrigger".</summary>
    public const int CarMainTrigger = 18;

    /// <summary>Layer of the traffic spawn points.</summary>
    public const int TrafficPoint = 19;

    /// <summary>Names the layers and sets the collision matrix row of "CarMainTrigger" (idempotent).</summary>
    public static void Setup()
    {
        Layers.Define(CarMainTrigger, "CarMainTrigger");
        Layers.Define(TrafficPoint, "TrafficPoint");
        int npc = Layers.NameToLayer("NpcCar");
        for (int layer = 0; layer < 32; layer++)
        {
            bool meets = layer == npc || layer == TrafficPoint;
            Physics.IgnoreLayerCollision(CarMainTrigger, layer, !meets);
        }
    }
}
