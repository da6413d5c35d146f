namespace CaseRoll.Game.Catalogue;

/// <summary>Where a drop of the history came from.</summary>
public enum DropSource
{
    /// <summary>An owned case opened.</summary>
    Opening,

    /// <summary>A reward: a claimed battle pass case opened, or the gift case of a level gained.</summary>
    Reward,

    /// <summary>The result of a trade-up contract.</summary>
    TradeUp,

    /// <summary>A case battle, won or lost; what the player won from it.</summary>
    Battle,
}
