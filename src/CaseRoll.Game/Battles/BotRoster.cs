using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Battles;

/// <summary>The bots a case battle seats: names of the game's own, each drawn with one of the game's portraits.</summary>
public static class BotRoster
{
    public static readonly IReadOnlyList<string> Names =
    [
        "Rustbucket", "Pixel Vera", "Crowbar Kid", "Nova Lynx", "Sir Clicks", "Mossfang", "Tin Tiger", "Quartz",
        "Echo Nine", "Saltwater", "Blinky", "Granite Gus", "Vexa", "Lucky Penny", "Moth", "Captain Crate",
    ];

    /// <summary>Draws <paramref name="count"/> bots with different names, each with a portrait in [0, <paramref name="avatars"/>).</summary>
    public static IReadOnlyList<BattleSeat> Draw(int count, IRandom random, int avatars)
    {
        count = Math.Clamp(count, 0, Names.Count);
        var order = new int[Names.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var bots = new BattleSeat[count];
        for (var i = 0; i < count; i++)
        {
            // The first count places of a shuffle: no name twice.
            var pick = random.Range(i, order.Length);
            (order[i], order[pick]) = (order[pick], order[i]);
            bots[i] = new BattleSeat(Names[order[i]], random.Range(0, avatars), IsPlayer: false);
        }
        return bots;
    }
}
