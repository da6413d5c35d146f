namespace CaseRoll.Game.Market;

#pragma warning disable IDE1006 // the record's field names are the game's own

public sealed partial class MarketScript
{
    /// <summary>One stock entry of the market: an item, plain or StatTrack.</summary>
    public sealed class MarketWeapons(bool isStatTrack, string id)
    {
        public bool IsStatTrack = isStatTrack;
        public string ID = id;
    }
}
