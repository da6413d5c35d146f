namespace CaseRoll.Game.Rewards.Advertising;

#pragma warning disable IDE1006 // the callbacks' names are the advert service's own

/// <summary>What the advert service reports about rewarded videos; every call arrives on the main thread.</summary>
public interface IRewardedVideoListener
{
    /// <summary>A video was fetched and is ready; <paramref name="precache"/> is true for a stand-in kept in reserve (never, here).</summary>
    void onRewardedVideoLoaded(bool precache);

    void onRewardedVideoFailedToLoad();

    /// <summary>A show was asked for while no video was ready or another advert was on screen.</summary>
    void onRewardedVideoShowFailed();

    void onRewardedVideoShown();

    /// <summary>The video was watched to its end: the one report a reward may follow.</summary>
    void onRewardedVideoFinished(double amount, string name);

    /// <summary>The video was closed; <paramref name="finished"/> tells whether it had been watched to its end.</summary>
    void onRewardedVideoClosed(bool finished);

    void onRewardedVideoExpired();

    void onRewardedVideoClicked();
}
