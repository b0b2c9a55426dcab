/// <summary>What a traffic car is doing.</summary>
public enum NpcCarState
{
    /// <summary>Driving.</summary>
    run = 0,

    /// <summary>Standing after a collision.</summary>
    hit = 1,

    /// <summary>Never entered.</summary>
    pause = 2,
}
