namespace CaseRoll.Game.Rewards.Advertising;

/// <summary>The kinds of advert the service fetches and shows; several can be named at once when initialising.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
