using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;

namespace CaseRoll.Game.Opening;

/// <summary>One drop of a batch of openings: the item that stopped under its strip's pointer and its StatTrack flag.</summary>
public sealed record BatchDrop(Weapon Item, bool StatTrack)
{
    /// <summary>What the drop sells for; the best drop of a batch is the one worth most.</summary>
    public float Price => InventoryScript.SellPrice(StatTrack, Item);

    /// <summary>The index of the drop worth most, the first of equals; -1 for none.</summary>
    public static int Best(IReadOnlyList<BatchDrop> drops)
    {
        var best = -1;
        for (var i = 0; i < drops.Count; i++)
        {
            if (best < 0 || drops[i].Price > drops[best].Price) best = i;
        }
        return best;
    }
}
