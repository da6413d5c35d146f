using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// Shows its hint exactly while the grid has no card, so an empty inventory says what to do instead of showing
/// nothing; while the grid's records are still loading, it shows the loading note instead.
/// </summary>
public sealed class EmptyGridHint : Component
{
    public GameObject Grid { get; set; } = null!;
    public GameObject Hint { get; set; } = null!;

    /// <summary>Shown instead of the hint while <see cref="IsLoading"/> answers true.</summary>
    public GameObject? LoadingNote { get; set; }

    public Func<bool>? IsLoading { get; set; }

    protected override void OnFrame()
    {
        var loading = IsLoading?.Invoke() ?? false;
        var empty = !loading && Grid.Children.Count == 0;
        if (Hint.ActiveSelf != empty) Hint.SetActive(empty);
        if (LoadingNote is not null && LoadingNote.ActiveSelf != loading) LoadingNote.SetActive(loading);
    }
}
