/*
 * Builds the inventory's search and filter controls and hands them to a FindBar component, which
 * works with an InventoryFinder placed on the inventory window. Build makes the bar first, then
 * calls BuildPanel for the filter dialog, and finally looks the chips up by name to bind each to
 * its rarity, kind or case. The inventory window must already be built, because its "Items" scroll
 * view and its count label are used here. Child names act as the link between the two methods, so
 * a renamed row or chip has to change in both.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The bar above the inventory's grid (search field, order, filter panel, StatTrack and locked toggles, clear) and
/// the filter panel with its rarity, kind and case chips, above the windows; the finder behind them shows its views
/// on the inventory's grid.
/// </summary>
public static class InventoryFindBar
{
    public const string BarName = "Find";
    public const string PanelName = "InventoryFilters";

    /// <summary>How far the bar reaches below the inventory's header; the grid starts under it.</summary>
    public const float Bottom = 96f + Height + 16f;

    private const float Height = 64f;
    private const float TextSize = 26f;
    private const float ChipTextSize = 24f;
    private const float DialogWidth = 1400f;
    private const float DialogHeight = 800f;

    /// <summary>
    /// Cases are bound by their index in the given list, so that list must have the order the
    /// finder expects.
    /// </summary>
    public static FindBar Build(InventoryScript inventory, GameObject layer, IReadOnlyList<Case> cases)
    {
        var window = inventory.GameObject;
        // InventoryScreen.Build creates this child; calling this method before it would find
        // nothing to require.
        var scroll = window.Find("Items")!.Require<ScrollView>();
        var finder = window.AddComponent(new InventoryFinder(inventory, scroll));

        var bar = window.AddChild(BarName);
        bar.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -96f), new Vector2(MainScene.WindowWidth, Height));
        bar.AddComponent(new HorizontalLayout { Spacing = 16f });

        // The six preferred widths below add up to 1470, and the five gaps of 16 bring the row to
        // 1550. Check that total against the window's width when adding or widening a control.
        var search = Widgets.InputField(bar, "Search", "inventorySearch", TextSize);
        search.CharacterLimit = 64;
        Widen(search.GameObject, 420f);
        // The caption starts on the key for the Owned order. The button's Translator is passed on
        // as SortName below, so the caption can follow the order chosen.
        var sort = Widgets.PlainButton(bar, "Sort", SortChoice.KeyOf(InventorySort.Owned), TextSize);
        Widen(sort.GameObject, 340f);
        var filters = Widgets.PlainButton(bar, "Filters", "inventoryFilters", TextSize);
        Widen(filters.GameObject, 200f);
        var statTrack = Widgets.PlainButton(bar, "StatTrack", "filterStatTrack", TextSize);
        Widen(statTrack.GameObject, 170f);
        var locked = Widgets.PlainButton(bar, "Locked", "filterLocked", TextSize);
        Widen(locked.GameObject, 190f);
        var clear = Widgets.PlainButton(bar, "Clear", "inventoryClear", TextSize);
        Widen(clear.GameObject, 150f);

        var (panel, panelCount, clearFilters) = BuildPanel(layer, out var chips);
        var findBar = bar.AddComponent(new FindBar
        {
            Finder = finder,
            Search = search,
            Sort = sort,
            SortName = sort.GameObject.Find("Label")!.Require<Translator>(),
            Filters = filters,
            // Its caption counts the filters set, so the code writes it rather than the language table.
            FiltersLabel = Untranslated(filters),
            StatTrack = statTrack,
            Locked = locked,
            Clear = clear,
            FilterPanel = panel,
            Count = inventory.weaponCount,
            PanelCount = panelCount,
            ClearFilters = clearFilters,
        });
        // The paths repeat the names BuildPanel gave: the row's name, a slash, then the enum
        // value's own text. Both sides loop over the same values, so each lookup has its chip.
        foreach (var rarity in Enum.GetValues<Rarity>()) findBar.BindRarity(rarity, chips.Find("Rarity/" + rarity)!.Require<Button>());
        foreach (var kind in ItemKinds.All) findBar.BindKind(kind, chips.Find("Kind/" + kind)!.Require<Button>());
        var caseChips = chips.Find("Case")!;
        // Null stands for no particular case, which keeps it distinct from index 0, the first
        // case.
        findBar.BindCase(null, Widgets.Button(caseChips, "Any", "filtersAnyCase", Theme.PanelLight, Theme.Text, ChipTextSize));
        for (var i = 0; i < cases.Count; i++)
            findBar.BindCase(i, TextChip(caseChips, "Case" + i.ToString(CultureInfo.InvariantCulture), cases[i].Name));
        return findBar;
    }

    /// <summary>
    /// Builds the hidden filter dialog and returns the parts FindBar needs. The chips come out as
    /// the whole dialog, since the rows are its direct children. The rarity and kind rows are
    /// filled here, but the case row is left empty for Build, which has the list of cases.
    /// </summary>
    private static (GameObject Panel, Label Count, Button ClearFilters) BuildPanel(GameObject layer, out GameObject chips)
    {
        var (root, dialog) = Widgets.Dialog(layer, PanelName, new Vector2(DialogWidth, DialogHeight), 0.6f);
        var title = Widgets.Caption(dialog, "Title", "inventoryFilters", 44f, Theme.Text, HorizontalAlign.Left);
        title.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -24f), new Vector2(800f, 60f));
        var cross = Widgets.CloseCross(dialog);
        chips = dialog;

        Section(dialog, "RarityCaption", "previewRarity", -104f);
        var rarities = ChipRow(dialog, "Rarity", -144f);
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var chip = Widgets.Button(rarities, rarity.ToString(), "rarity" + rarity, Theme.PanelLight, Theme.Text, ChipTextSize);
            // The left inset of 32 makes room for the colour mark, which spans 12 to 22 and so
            // leaves 10 before the text.
            chip.GameObject.Find("Label")!.Rect.Stretch(32, 0, 16, 0);
            var mark = Widgets.Panel(chip.GameObject, "Colour", RarityPalette.Of(rarity), 4f);
            // The mark lies on top of the chip, so it must not take the pointer, or a click on it
            // would miss the button.
            mark.Require<Image>().RaycastTarget = false;
            mark.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(10f, 36f));
        }

        Section(dialog, "KindCaption", "filtersKind", -292f);
        var kinds = ChipRow(dialog, "Kind", -332f);
        foreach (var kind in ItemKinds.All) Widgets.Button(kinds, kind.ToString(), KindKey(kind), Theme.PanelLight, Theme.Text, ChipTextSize);

        Section(dialog, "CaseCaption", "filtersCase", -412f);
        // Three rows of chips end at -452 - 192 = -644, above the lower buttons, whose top is at
        // -696. A fourth would reach -712, so the space holds 15 chips: "Any" and 14 cases.
        ChipRow(dialog, "Case", -452f);

        var count = Widgets.Text(dialog, "Count", 28f, Theme.TextDim, HorizontalAlign.Left);
        count.GameObject.Rect.Place(Vector2.Zero, new Vector2(32f, 40f), new Vector2(560f, 56f));
        // No click handler is added here; the button is returned and handed to FindBar.
        var clearFilters = Widgets.PlainButton(dialog, "ClearFilters", "filtersClear", 28f);
        clearFilters.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(-296f, 32f), new Vector2(320f, 72f));
        var close = Widgets.GoldButton(dialog, "Close", "close", 30f);
        close.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(-32f, 32f), new Vector2(240f, 72f));
        foreach (var control in new[] { close, cross }) control.OnClick.Add(root.Hide);
        root.AddComponent(new PanelClose(close));
        root.Hide();
        return (root, count, clearFilters);
    }

    /// <summary>
    /// Picks the caption key for a kind, reusing the shop's tab captions for three of the results.
    /// Any kind not listed falls to the gifts caption, so a new kind needs its own line to be named
    /// properly.
    /// </summary>
    private static string KindKey(ItemKind kind) => kind switch
    {
        ItemKind.WeaponSkin => "filtersWeaponSkins",
        ItemKind.Sticker => "filtersStickers",
        ItemKind.Case => "shopTabCases",
        ItemKind.Box => "shopTabBoxes",
        _ => "shopTabGifts",
    };

    /// <summary>
    /// Places a caption y units from the dialog's top, so y is negative. It is 36 high, and callers
    /// start the chips 40 below it, leaving a gap of 4.
    /// </summary>
    private static void Section(GameObject dialog, string name, string key, float y)
    {
        var caption = Widgets.Caption(dialog, name, key, 26f, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, y), new Vector2(600f, 36f));
    }

    // Chips five to a row, as many rows as they take.
    private static GameObject ChipRow(GameObject dialog, string name, float y)
    {
        var row = dialog.AddChild(name);
        row.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, y), new Vector2(DialogWidth - 64f, 56f));
        // Five cells and four gaps take 5 * 254 + 4 * 12 = 1318 of the row's 1336. An extra column
        // would need narrower cells.
        row.AddComponent(new GridLayout { Columns = 5, CellSize = new Vector2(254f, 56f), Spacing = new Vector2(12f, 12f) });
        // Lets the height grow from the initial 56 as chips wrap: two rows need 56 + 12 + 56 =
        // 124. The sections below have fixed positions and do not move down to make room.
        row.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return row;
    }

    // A chip whose caption is a name of the content rather than a text of the language table.
    private static Button TextChip(GameObject parent, string name, string text)
    {
        // Put together by hand because Widgets.Button takes a language key, while this text is
        // shown as given.
        var chip = Widgets.Panel(parent, name, Theme.PanelLight, 16f);
        var button = chip.AddComponent<Button>();
        var label = Widgets.Text(chip, "Label", ChipTextSize, Theme.Text);
        label.Text = text;
        label.GameObject.Rect.Stretch(16, 0, 16, 0);
        return button;
    }

    /// <summary>
    /// Clears the key on the caption's Translator and returns the Label on the same object, for the
    /// caller to write to. It relies on the button having a child named "Label" that carries both
    /// components.
    /// </summary>
    private static Label Untranslated(Button button)
    {
        var label = button.GameObject.Find("Label")!;
        label.Require<Translator>().translateKey = "";
        return label.Require<Label>();
    }

    /// <summary>
    /// The width is a preference read by the bar's HorizontalLayout, so it matters just for direct
    /// children of such a layout.
    /// </summary>
    private static void Widen(GameObject control, float width) => control.AddComponent(new LayoutElement { PreferredWidth = width });
}
