/// <summary>The kind of game.</summary>
public enum GameMode
{
    Normal = 0,
    Treasure_hunt = 1,
}
