using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Inventory.Finding;

/// <summary>
/// The controls above the inventory's grid and in its filter panel, turned into the finder's query: typing searches,
/// the sort control steps through the orders (the one chosen is kept in the settings file), the toggles and chips
/// filter, and Clear drops the search and every filter. Every control shows the query as it stands: a filter that is
/// on is lit gold, and the filter control counts the filters set in its panel.
/// </summary>
public sealed class FindBar : Component
{
    private readonly Dictionary<Rarity, Button> _rarities = new();
    private readonly Dictionary<ItemKind, Button> _kinds = new();
    private readonly List<(int? CaseId, Button Button)> _cases = new();
    private bool _searchFocused;

    public InventoryFinder Finder { get; set; } = null!;
    public InputField Search { get; set; } = null!;
    public Button Sort { get; set; } = null!;
    public Translator SortName { get; set; } = null!;
    public Button Filters { get; set; } = null!;
    public Label FiltersLabel { get; set; } = null!;
    public Button StatTrack { get; set; } = null!;
    public Button Locked { get; set; } = null!;
    public Button Clear { get; set; } = null!;

    /// <summary>The panel of rarity, kind and case filters, which <see cref="Filters"/> opens.</summary>
    public GameObject FilterPanel { get; set; } = null!;

    /// <summary>The inventory's count, which the panel repeats in <see cref="PanelCount"/> as the views land.</summary>
    public Label Count { get; set; } = null!;

    public Label PanelCount { get; set; } = null!;
    public Button ClearFilters { get; set; } = null!;

    public void BindRarity(Rarity rarity, Button button)
    {
        _rarities[rarity] = button;
        button.OnClick.Add(() => Ask(Finder.Query.WithRarity(rarity, !Finder.Query.HasRarity(rarity))));
    }

    public void BindKind(ItemKind kind, Button button)
    {
        _kinds[kind] = button;
        button.OnClick.Add(() => Ask(Finder.Query.WithKind(kind, !Finder.Query.HasKind(kind))));
    }

    /// <summary>Makes the button narrow the inventory to the items of a case (its index), or to any case for null.</summary>
    public void BindCase(int? caseId, Button button)
    {
        _cases.Add((caseId, button));
        button.OnClick.Add(() => Ask(Finder.Query with { CaseId = caseId == Finder.Query.CaseId ? null : caseId }));
    }

    protected override void OnStart()
    {
        Search.OnTextChanged += text => Ask(Finder.Query with { Search = text });
        Sort.OnClick.Add(NextSort);
        Filters.OnClick.Add(FilterPanel.Show);
        StatTrack.OnClick.Add(() => Ask(Finder.Query with { StatTrackOnly = !Finder.Query.StatTrackOnly }));
        Locked.OnClick.Add(() => Ask(Finder.Query with { LockedOnly = !Finder.Query.LockedOnly }));
        Clear.OnClick.Add(ClearAll);
        ClearFilters.OnClick.Add(() => Ask(Finder.Query with { Rarities = 0, Kinds = 0, CaseId = null }));
        Finder.QueryChanged += Mark;
        Finder.Landed += _ => PanelCount.Text = Count.Text;
        Localization.OnLanguageChanged += () => Mark(Finder.Query);

        var sort = SortChoice.Read(Settings(), Scene.Log);
        Finder.Ask(Finder.Query with { Sort = sort });
        Mark(Finder.Query);
    }

    // The player is about to type: the copies are grouped while they do.
    protected override void OnFrame()
    {
        if (Search.IsFocused && !_searchFocused) Finder.Prepare();
        _searchFocused = Search.IsFocused;
    }

    private void Ask(FindQuery query) => Finder.Ask(query);

    private void NextSort()
    {
        var sort = SortChoice.After(Finder.Query.Sort);
        Finder.Ask(Finder.Query with { Sort = sort });
        SortChoice.Remember(Settings(), sort);
    }

    private void ClearAll()
    {
        Search.SetTextWithoutNotify("");
        Finder.Ask(Finder.Query.Cleared());
    }

    private ShellSettingsFile Settings() => new(Scene.Platform.PersistentDataPath, Scene.Log);

    private void Mark(FindQuery query)
    {
        if (Search.Text != query.Search) Search.SetTextWithoutNotify(query.Search);
        SortName.SetTranslateKey(SortChoice.KeyOf(query.Sort));
        Light(StatTrack, query.StatTrackOnly);
        Light(Locked, query.LockedOnly);
        foreach (var (rarity, button) in _rarities) Light(button, query.HasRarity(rarity));
        foreach (var (kind, button) in _kinds) Light(button, query.HasKind(kind));
        foreach (var (caseId, button) in _cases) Light(button, caseId == query.CaseId);
        Clear.Interactable = query.Filters;

        var inPanel = BitCount(query.Rarities) + BitCount(query.Kinds) + (query.CaseId is null ? 0 : 1);
        var caption = Localization.Translate.GetValueOrDefault("inventoryFilters", "inventoryFilters");
        FiltersLabel.Text = inPanel == 0 ? caption : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", caption, inPanel);
        Light(Filters, inPanel > 0);
    }

    private static int BitCount(int bits) => BitOperations.PopCount((uint)bits);

    private static void Light(Button button, bool on)
    {
        if (button.GameObject.GetComponent<Image>() is { } image) image.Color = on ? Theme.Gold : Theme.PanelLight;
        if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.Color = on ? Theme.BackgroundDeep : Theme.Text;
    }
}
