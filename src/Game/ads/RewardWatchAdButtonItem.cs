/// <summary>The rewarded-ad button of a list item (the daily bonus's video claim).</summary>
public class RewardWatchAdButtonItem : RewardWatchAdButtonBase<RewardWatchAdButtonItem>
{
}
