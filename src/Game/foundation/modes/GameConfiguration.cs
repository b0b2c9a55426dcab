/// <summary>Static switches of the game kind and the free-mode vehicle, and the free-mode flags of the player's record.</summary>
public static class GameConfiguration
{
    /// <summary>The kind of game.</summary>
    public static GameMode gameMode = GameMode.Normal;

    /// <summary>The free-driving vehicle class.</summary>
    public static FreeModeClasee freeMode = FreeModeClasee.Free_Plane;

    /// <summary>Coins of a found treasure; nothing reads it.</summary>
    public const int TreasureRewardMoney = 2000;

    /// <summary>Coins of a checkpoint; nothing reads it.</summary>
    public const int CheckPointRewardMoney = 500;

    /// <summary>Fuel use; nothing reads it.</summary>
    public const int OilConsume = 10;

    /// <summary>Stars to open a mode; nothing reads it.</summary>
    public const int NeedUnlockStar = 36;

    /// <summary>A stored key name; nothing reads it.</summary>
    public const string ModeUnlock = "modeunlock";

    /// <summary>The kind of game.</summary>
    public static GameMode GetGameMode() => gameMode;

    /// <summary>Sets the kind of game.</summary>
    public static void ChangeGameMode(GameMode mode) => gameMode = mode;

    /// <summary>True in the normal game.</summary>
    public static bool isNormalMode() => gameMode == GameMode.Normal;

    /// <summary>The free-driving vehicle class.</summary>
    public static FreeModeClasee GetFreeMode() => freeMode;

    /// <summary>Sets the free-driving vehicle class.</summary>
    public static void ChangeFreeMode(FreeModeClasee mode) => freeMode = mode;

    /// <summary>Stars of the open levels.</summary>
    public static int GetNowUnLockStar() =>
        GameDataExtensions.GetDataList<LevelData>().Where(l => l.isunlcok).Sum(l => l.nowStars);

    /// <summary>True (and ModeUnlock stored as 1) when both free modes are open.</summary>
    public static bool GetModeUnlockState()
    {
        var user = Main.Sington().GetUserData();
        if (user.FreeMode1 != 1 || user.FreeMode2 != 1) return false;
        user.ModeUnlock = 1;
        return true;
    }

    /// <summary>Opens both free modes in the player's record.</summary>
    public static void SetUnlockMode()
    {
        var user = Main.Sington().GetUserData();
        user.FreeMode1 = 1;
        user.FreeMode2 = 1;
        user.ModeUnlock = 1;
    }
}
