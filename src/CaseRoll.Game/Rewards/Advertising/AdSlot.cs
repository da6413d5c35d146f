namespace CaseRoll.Game.Rewards.Advertising;

/// <summary>The advert service's state for one kind of advert: whether one is ready, and when the fetch under way comes back.</summary>
internal sealed class AdSlot
{
    public bool Loaded;
    public double? DueAt;
    public int Fetches;
}
