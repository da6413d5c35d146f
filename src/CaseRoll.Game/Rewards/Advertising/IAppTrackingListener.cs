namespace CaseRoll.Game.Rewards.Advertising;

#pragma warning disable IDE1006 // the callbacks' names are the advert service's own

/// <summary>The answers to a request for permission to track the player across apps; the game never makes one.</summary>
public interface IAppTrackingListener
{
    void onAppTrackingNotDetermined();

    void onAppTrackingRestricted();

    void onAppTrackingDenied();

    void onAppTrackingAuthorized();
}
