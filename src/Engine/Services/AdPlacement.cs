namespace RescueDrive.Engine;

/// <summary>A rewarded-video placement: the reward amount and name.</summary>
public sealed record AdPlacement(int RewardAmount, string RewardName);
