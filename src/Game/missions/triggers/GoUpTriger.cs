/// <summary>The same ride switch as <see cref="RideTriger"/>, placed where the driver climbs up.</summary>
public class GoUpTriger : RideTriger
{
}
