/// <summary>The vehicle class of free driving.</summary>
public enum FreeModeClasee
{
    Free_Car = 0,
    Free_Plane = 1,
}
