namespace Throng.Engine.Services;

/// <summary>Where a rewarded video was watched and what it rewards, as the rewarded notification reports it.</summary>
public sealed class AdPlacement
{
    /// <summary>The placement every rewarded video of the local service uses.</summary>
    public static readonly AdPlacement DefaultRewardedVideo = new("DefaultRewardedVideo", "Reward", 1);

    public AdPlacement(string name, string rewardName, int rewardAmount)
    {
        Name = name;
        RewardName = rewardName;
        RewardAmount = rewardAmount;
    }

    public string Name { get; }

    public string RewardName { get; }

    public int RewardAmount { get; }

    public override string ToString() => $"{Name} ({RewardAmount} {RewardName})";
}
