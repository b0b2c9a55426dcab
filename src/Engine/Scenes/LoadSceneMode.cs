namespace RescueDrive.Engine;

/// <summary>Whether a load replaces the loaded scenes or joins them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
