namespace RescueDrive.Engine;

/// <summary>The analytics SDK's predefined event, parameter and user-property names.</summary>
public static class AnalyticsNames
{
    /// <summary>The sign-up method user property.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    /// <summary>Predefined event names.</summary>
    public static IReadOnlyList<string> Events { get; } = new[]
    {
        "app_open", "earn_virtual_currency", "join_group", "level_end", "level_start", "level_up", "login",
        "post_score", "select_content", "share", "sign_up", "spend_virtual_currency", "tutorial_begin",
        "tutorial_complete", "unlock_achievement",
    };

    /// <summary>Predefined parameter names.</summary>
    public static IReadOnlyList<string> Parameters { get; } = new[]
    {
        "achievement_id", "character", "content_type", "group_id", "item_id", "item_name", "level", "level_name",
        "method", "score", "success", "value", "virtual_currency_name",
    };

    /// <summary>Predefined user-property names.</summary>
    public static IReadOnlyList<string> UserProperties { get; } = new[] { UserPropertySignUpMethod };
}
