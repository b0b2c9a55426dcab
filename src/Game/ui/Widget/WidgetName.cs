namespace Oxwell.Widget;

/// <summary>The names of the stack's panels.</summary>
public enum WidgetName
{
    /// <summary>The top bar.</summary>
    TopBar = 0,
    /// <summary>The coins shop.</summary>
    ShopPanle = 1,
    /// <summary>The settings.</summary>
    SettingPanel = 2,
    /// <summary>The daily bonus.</summary>
    DailyPanel = 3,
    /// <summary>The level select.</summary>
    LevelSelectPanel = 4,
    /// <summary>The stunt list.</summary>
    StuntPanel = 7,
    /// <summary>The score submission.</summary>
    SubmitPanel = 8,
    /// <summary>The high scores.</summary>
    HighScorePanel = 9,
    /// <summary>The general leader board.</summary>
    GeneraLeaderBoardPanel = 10,
    /// <summary>The mode choice.</summary>
    ModesSelectPanel = 11,
    /// <summary>A dialog.</summary>
    DialogPanel = 12,
    /// <summary>The achievements.</summary>
    AchievementPanel = 13,
    /// <summary>The scene choice.</summary>
    ScenePanel = 14,
    /// <summary>The daily spin.</summary>
    SpinPrizeWheelPanel = 15,
    /// <summary>No panel.</summary>
    None = 19,
}
