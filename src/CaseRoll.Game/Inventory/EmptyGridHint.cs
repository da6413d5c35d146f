using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Inventory;

/// <summary>Shows its hint exactly while the grid has no card, so an empty inventory says what to do instead of showing nothing.</summary>
public sealed class EmptyGridHint : Component
{
    public GameObject Grid { get; set; } = null!;
    public GameObject Hint { get; set; } = null!;

    protected override void OnFrame()
    {
        var empty = Grid.Children.Count == 0;
        if (Hint.ActiveSelf != empty) Hint.SetActive(empty);
    }
}
