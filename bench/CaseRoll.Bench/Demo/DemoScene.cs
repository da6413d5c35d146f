/*
 * Builds the benchmarks' test scene in code, as a tree of game objects under one stretched root.
 * Build makes the gem pictures once and hands them to the strip and the grid, then passes the
 * strip's spinner to the controls, whose button starts a new spin. AddPanel and AddLabel do the
 * repeated work of making a filled box or a piece of text. What changes afterwards runs through
 * handlers attached here (button, slider, input field) and through the spinner, which starts by
 * itself with the scene.
 */
using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Bench.Demo;

/// <summary>
/// A scene with every kind of thing the engine draws, for the frame and drawing benchmarks: pictures, gradients, text
/// in Latin and Cyrillic, a button, a slider, an input field, a scrolling grid of cards and a strip moved by a tween.
/// </summary>
public static class DemoScene
{
    private static readonly Color Text = Color.FromHex("#E8ECF5");
    private static readonly Color TextDim = Color.FromHex("#9AA4BC");
    private static readonly Color Gold = Color.FromHex("#F2B33D");
    private static readonly Color Panel = Color.FromHex("#1F2740");
    private static readonly Color PanelLight = Color.FromHex("#2A3452");
    private static readonly Color Deep = Color.FromHex("#0C101B");

    /// <summary>
    /// The index into this table is also the index into the gems array, so one number gives a card
    /// its name, hue and picture. Keep " · " between the two halves of a name: the strip cuts the
    /// text there.
    /// </summary>
    private static readonly (string Name, float Hue)[] Rarities =
    [
        ("Обычный · Common", 0.6f), ("Необычный · Uncommon", 0.55f), ("Редкий · Rare", 0.63f),
        ("Эпический · Epic", 0.75f), ("Легендарный · Legendary", 0.85f), ("Тайный · Arcane", 0.0f),
    ];

    /// <summary>
    /// Indexed modulo its length, so names can be added or removed without touching the grid's
    /// loop.
    /// </summary>
    private static readonly string[] ItemNames =
    [
        "Клинок \"Мираж\"", "Rifle \"Aurora\"", "Перчатки «Север»", "Charm *Comet*", "Медаль | Ёж", "Pistol \"Quartz\"",
    ];

    /// <summary>
    /// Returns the scene unloaded: the caller runs Load before the first Frame. The services must
    /// bring a random source, since the spinner draws its target card from the scene's.
    /// </summary>
    public static Scene Build(SceneServices services)
    {
        var scene = new Scene(services);
        var root = scene.Root.AddChild("Demo");
        root.Rect.Stretch();
        // The background covers the whole root, so it is kept out of pointer hits.
        root.AddComponent(new Image { RaycastTarget = false });
        root.AddComponent(new GradientEffect { First = Color.FromHex("#18223D"), Second = Color.FromHex("#111318") });

        // One picture per rarity, shared by the 40 strip cards and 30 grid cards, so 70 images
        // need six gem textures rather than one apiece.
        var gems = Enumerable.Range(0, Rarities.Length).Select(i => DemoPictures.Gem(Rarities[i].Hue)).ToArray();
        // The strip comes first because BuildControls needs its spinner for the button's handler.
        var spinner = BuildStrip(root, gems);
        BuildHeader(root);
        BuildControls(root, spinner);
        BuildGrid(root, gems);
        return scene;
    }

    private static void BuildHeader(GameObject root)
    {
        var header = root.AddChild("Header");
        header.Rect.Place(new Vector2(0f, 1f), new Vector2(64, -32), new Vector2(1792, 120));
        AddLabel(header, "Title", "CaseRoll", 72, Gold).Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600, 84));
        AddLabel(header, "Subtitle", "Кейсы, рулетка и инвентарь — cases, roulette & inventory. Съешь же ещё этих мягких булок!", 30, TextDim)
            .Rect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(1500, 36));

        var coin = header.AddChild("Coin");
        coin.Rect.Place(new Vector2(1f, 1f), new Vector2(-260, -8), new Vector2(64, 64));
        coin.AddComponent(new Image { Picture = DemoPictures.Coin(), RaycastTarget = false });
        AddLabel(header, "Gold", "12 500.75", 44, Gold).Rect.Place(new Vector2(1f, 1f), new Vector2(0, -8), new Vector2(240, 64));
    }

    /// <summary>
    /// Fills the left panel. The spinner must already have its track, or a click would count but
    /// move nothing, as Spin returns early without one.
    /// </summary>
    private static void BuildControls(GameObject root, DemoSpinner spinner)
    {
        var panel = AddPanel(root, "Controls", new Vector2(0f, 1f), new Vector2(64, -176), new Vector2(780, 560));
        AddLabel(panel, "Caption", "Элементы управления · Controls", 36, Text).Rect.Place(new Vector2(0f, 1f), new Vector2(32, -24), new Vector2(716, 48));

        var open = panel.AddChild("Open");
        open.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -96), new Vector2(400, 88));
        open.AddComponent(new Image { CornerRadius = 16 });
        open.AddComponent(new GradientEffect { First = Color.FromHex("#FFD877"), Second = Gold });
        var button = open.AddComponent(new Button());
        var caption = AddLabel(open, "Label", "Открыть кейс · Open", 34, Deep);
        caption.Rect.Stretch();
        caption.Require<Label>().Align = HorizontalAlign.Center;
        var clicks = AddLabel(panel, "Clicks", "Нажатий: 0 · Clicks: 0", 26, TextDim);
        clicks.Rect.Place(new Vector2(0f, 1f), new Vector2(456, -96), new Vector2(300, 88));
        // The text holds the count twice and widens as it grows, while its box stays 300 wide.
        clicks.Require<Label>().ShrinkToFit = true;
        // A local captured by the handler below, so it lives as long as the button and starts from
        // 0 for each scene built.
        var count = 0;
        button.OnClick.Add(() =>
        {
            count++;
            // The colour tag needs the label's rich text left on, unlike the greeting's, and its
            // hex value repeats Gold by hand: change the two together.
            clicks.Require<Label>().Text = $"Нажатий: {count} · Clicks: <color=#F2B33D>{count}</color>";
            spinner.Spin();
        });

        BuildSlider(panel);
        BuildInput(panel);
    }

    private static void BuildSlider(GameObject panel)
    {
        var value = AddLabel(panel, "VolumeLabel", "Громкость · Volume: 50", 30, Text);
        value.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -216), new Vector2(716, 40));

        var obj = panel.AddChild("Volume");
        obj.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -272), new Vector2(716, 40));
        // Track, fill and handle have their raycasts switched off, which leaves this transparent
        // image to catch the pointer over the full 716 × 40 area, not just the thin track.
        obj.AddComponent(new Image { Color = Color.Clear });
        var track = obj.AddChild("Track");
        // Insets of 12 above and below leave a bar 16 high in the 40 high slider, so a corner
        // radius of 8 makes its ends round.
        track.Rect.Stretch(0, 12, 0, 12);
        track.AddComponent(new Image { Color = PanelLight, CornerRadius = 8, RaycastTarget = false });
        var fill = track.AddChild("Fill");
        fill.AddComponent(new Image { Color = Gold, CornerRadius = 8, RaycastTarget = false });
        var handle = obj.AddChild("Handle");
        handle.Rect.SizeDelta = new Vector2(36, 36);
        // Half of the handle's 36 × 36 size as corner radius turns the square into a circle.
        handle.AddComponent(new Image { Color = Text, CornerRadius = 18, RaycastTarget = false });

        var slider = obj.AddComponent(new Slider { MinValue = 0, MaxValue = 100, WholeNumbers = true, Fill = fill.Rect, Handle = handle.Rect });
        // Set before the handler is attached, so this change does not reach the label: its
        // starting text spells out 50 itself and must be kept equal to this value.
        slider.Value = 50;
        slider.OnValueChanged += v => value.Require<Label>().Text = $"Громкость · Volume: {v.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Builds the nickname field and the greeting that follows it. The field is given two labels
    /// over the same inner area, one for the typed text and one for the placeholder.
    /// </summary>
    private static void BuildInput(GameObject panel)
    {
        var obj = panel.AddChild("Nickname");
        obj.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -352), new Vector2(716, 80));
        obj.AddComponent(new Image { Color = Deep, CornerRadius = 12 });
        var placeholder = AddLabel(obj, "Placeholder", "Введите ник · Enter a nickname", 32, TextDim);
        placeholder.Rect.Stretch(24, 0, 24, 0);
        var text = obj.AddChild("Text");
        text.Rect.Stretch(24, 0, 24, 0);
        var label = text.AddComponent(new Label { FontSize = 32, Color = Text, ShrinkToFit = true });
        var field = obj.AddComponent(new InputField { TextLabel = label, Placeholder = placeholder.Require<Label>(), CharacterLimit = 24 });

        var greeting = AddLabel(panel, "Greeting", "Привет, игрок! Hello, player!", 30, TextDim);
        greeting.Rect.Place(new Vector2(0f, 1f), new Vector2(32, -448), new Vector2(716, 40));
        var greetingLabel = greeting.Require<Label>();
        // The name is the player's own text: shown as typed, tags and all.
        greetingLabel.RichText = false;
        greetingLabel.ShrinkToFit = true;
        // An empty field brings back the starting greeting instead of leaving "Привет, !"; the
        // name appears twice, so up to 48 typed characters share one line, which is why it may
        // shrink.
        field.OnTextChanged += typed => greetingLabel.Text = typed.Length == 0 ? "Привет, игрок! Hello, player!" : $"Привет, {typed}! Hello, {typed}!";
    }

    private static void BuildGrid(GameObject root, Picture[] gems)
    {
        var panel = AddPanel(root, "Cards", new Vector2(1f, 1f), new Vector2(-64, -176), new Vector2(980, 560));
        AddLabel(panel, "Caption", "Инвентарь · Inventory (колесо мыши · wheel)", 36, Text).Rect.Place(new Vector2(0f, 1f), new Vector2(32, -24), new Vector2(916, 48));

        var viewport = panel.AddChild("Viewport");
        viewport.Rect.Stretch(16, 16, 16, 88);
        viewport.AddComponent(new Image { Color = Deep.WithAlpha(0.5f), CornerRadius = 12 });
        var content = viewport.AddChild("Content");
        // The width is the panel's 980 less the viewport's 16 on either side. The height starts at
        // 0 and comes from the fitter below, which takes it from the grid's preferred size.
        content.Rect.SizeDelta = new Vector2(948, 0);
        // Five columns need 5 × 170 + 4 × 14 + 2 × 14 = 934, which fits the 948 available. Thirty
        // cards make six rows, 6 × 204 + 5 × 14 + 2 × 14 = 1322 high against a viewport of 456, so
        // there is something to scroll.
        content.AddComponent(new GridLayout { CellSize = new Vector2(170, 204), Spacing = new Vector2(14, 14), Columns = 5, Padding = new Padding(14) });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        viewport.AddComponent(new ScrollView { Content = content.Rect });

        for (var i = 0; i < 30; i++)
        {
            // With six rarities this equals i modulo 6, as 7 leaves 1: card 8 gives 56 % 6 = 2.
            // The names also number six, so a name stays with one rarity, and with five columns
            // the pattern shifts by one card from row to row.
            var rarity = i * 7 % Rarities.Length;
            var card = content.AddChild($"Card {i}");
            card.AddComponent(new Image { Color = PanelLight, CornerRadius = 10 });
            card.AddComponent(new Button());
            var band = card.AddChild("Rarity");
            band.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(170, 8));
            band.AddComponent(new Image { Color = DemoPictures.FromHsv(Rarities[rarity].Hue, 0.7f, 0.95f), RaycastTarget = false });
            var gem = card.AddChild("Picture");
            gem.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(112, 112));
            gem.AddComponent(new Image { Picture = gems[rarity], PreserveAspect = true, RaycastTarget = false });
            var name = AddLabel(card, "Name", ItemNames[i % ItemNames.Length], 20, Text);
            // The card's 204 of height is shared out from the bottom: band 0 to 8, price 14 to 42,
            // name 44 to 72, gem 80 to 192. A change to one of these sizes has to respect its
            // neighbours.
            name.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(158, 28));
            var nameLabel = name.Require<Label>();
            nameLabel.Align = HorizontalAlign.Center;
            nameLabel.ShrinkToFit = true;
            // Prices run from 12.5 to 375; the invariant culture keeps the decimal point the same
            // on machines with other regional settings.
            var price = AddLabel(card, "Price", (12.5 * (i + 1)).ToString(CultureInfo.InvariantCulture), 22, Gold);
            price.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(158, 28));
            price.Require<Label>().Align = HorizontalAlign.Center;
        }
    }

    /// <summary>
    /// Lays the cards out on one long track inside a masked panel and returns the component that
    /// slides that track.
    /// </summary>
    private static DemoSpinner BuildStrip(GameObject root, Picture[] gems)
    {
        const int cards = 40;
        const float pitch = 176f;
        var strip = AddPanel(root, "Strip", new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(1792, 232));
        // The track is 40 × 176 = 7040 wide and the strip 1792, so the cards beyond its ends have
        // to be clipped.
        strip.AddComponent(new Mask());
        var track = strip.AddChild("Track");
        track.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cards * pitch, 200));
        // With the pivot on the left edge, the track's X is the distance from the strip's centre
        // to the start of the first slot. The spinner relies on this: X = 0 is the rest position,
        // and -20 × 176 = -3520 brings the start of slot 20 to the centre.
        track.Rect.Pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < cards; i++)
        {
            // Walks down the rarities and repeats one at each multiple of three after 0: the first
            // cards get 0, 5, 4, 4, 3, 2, 2, 1. Neighbours therefore vary without a random draw,
            // and the strip is the same on each build.
            var rarity = (i * 5 + i / 3) % Rarities.Length;
            var card = track.AddChild($"Card {i}");
            // A card takes 160 of its 176 slot, with 8 free on either side, so adjoining cards
            // stand 16 apart.
            card.Rect.Place(new Vector2(0f, 0.5f), new Vector2(i * pitch + 8, 0), new Vector2(pitch - 16, 184));
            card.AddComponent(new Image { CornerRadius = 12, RaycastTarget = false });
            var tone = DemoPictures.FromHsv(Rarities[rarity].Hue, 0.6f, 0.55f);
            card.AddComponent(new GradientEffect { First = tone, Second = Deep, Direction = GradientDirection.Vertical });
            var gem = card.AddChild("Picture");
            gem.Rect.Stretch(16, 40, 16, 16);
            gem.AddComponent(new Image { Picture = gems[rarity], PreserveAspect = true, RaycastTarget = false });
            // Keeps the part before the separator, since both languages would not fit well in 152
            // units: "Редкий · Rare" becomes "Редкий".
            var label = AddLabel(card, "Rarity", Rarities[rarity].Name.Split(" · ")[0], 20, Text);
            label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(pitch - 24, 28));
            label.Require<Label>().Align = HorizontalAlign.Center;
        }
        var pointer = strip.AddChild("Pointer");
        pointer.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6, 232));
        pointer.AddComponent(new Image { RaycastTarget = false });
        pointer.AddComponent(new GradientEffect { First = Gold, Second = Gold.WithAlpha(0.2f) });

        // Pitch and count are passed from the constants that laid out the cards, so the spinner's
        // targets stay in step with the layout.
        return strip.AddComponent(new DemoSpinner { Track = track.Rect, CardPitch = pitch, CardCount = cards });
    }

    /// <summary>
    /// Position is the offset from the anchor: (1, 1) with (-64, -176) sets a panel in from the top
    /// right corner.
    /// </summary>
    private static GameObject AddPanel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = parent.AddChild(name);
        panel.Rect.Place(anchor, position, size);
        panel.AddComponent(new Image { Color = Panel, CornerRadius = 24 });
        return panel;
    }

    /// <summary>
    /// Returns the game object, not the label, so that the caller can place it; the rect is left
    /// unset here. Callers that need the text settings fetch them with Require.
    /// </summary>
    private static GameObject AddLabel(GameObject parent, string name, string text, float size, Color color)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new Label { Text = text, FontSize = size, Color = color });
        return obj;
    }
}
