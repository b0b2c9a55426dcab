/// <summary>The rewarded-ad button.</summary>
public class RewardWatchAdButton : RewardWatchAdButtonBase<RewardWatchAdButton>
{
}
