using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Physics;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Content.Audio;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Scenes;

/// <summary>
/// The opening screen: the case contents panel with its grid, odds and buy or open control, the strip with its
/// pointer and skip control, and the item preview panel above them. The opener object starts shown with all its
/// panels hidden, so that its set-up sizes the grids at start; it hides itself after every opening, and the
/// navigation shows it again before the next case is shown.
/// </summary>
public static class OpenerScreen
{
    public const string RootName = "Opener";
    public const string PreviewName = "ItemPreview";

    /// <summary>How long a strip runs before its skip control takes a press: long enough that the click which started it cannot skip it.</summary>
    public const float SkipArmSeconds = 0.4f;

    private const float PanelWidth = 1720f;
    private const float PanelHeight = 920f;
    // The strip's view; the lanes of a batch are this view scaled down.
    internal const float StripViewWidth = 1640f;
    internal const float StripViewHeight = 300f;

    /// <summary>
    /// Builds the opener and its preview panel as the last children of the parent. The main scene still sets the
    /// case table (<see cref="CaseOpener.cases"/>), the shop and inventory references, and the five-column grids that
    /// the opener sizes (<see cref="CaseOpener.rect1"/>, <see cref="CaseOpener.content1"/> and, once a screen has a
    /// second such grid, <see cref="CaseOpener.content2"/>).
    /// </summary>
    public static CaseOpener Build(GameObject parent, GameArt art, GameSounds sounds)
    {
        var root = parent.AddChild(RootName);
        root.Rect.Stretch();
        var opener = new CaseOpener
        {
            colors = Enum.GetValues<Rarity>().Select(RarityPalette.Of).ToArray(),
            dropPointerGold = art.Pointer("gold"),
            dropPointerBlue = art.Pointer("blue"),
            goldLight = art.Glow("gold"),
            blueLight = art.Glow("blue"),
            commonDropSound = sounds.Drop(Rarity.Common),
            uncommonDropSound = sounds.Drop(Rarity.Uncommon),
            rareDropSound = sounds.Drop(Rarity.Rare),
            epicDropSound = sounds.Drop(Rarity.Epic),
            legendaryDropSound = sounds.Drop(Rarity.Legendary),
            ArcaneDropSound = sounds.Drop(Rarity.Arcane),
            ac = [sounds.Tick],
            cardTemplate = ContentsCardTemplate(),
            stripCardTemplate = StripCardTemplate(),
        };

        opener.dropSoundSource = root.AddComponent<AudioSource>();
        opener.m_As = root.AddComponent<AudioSource>();
        opener.m_As1 = root.AddComponent<AudioSource>();
        opener.gradients = [Look(root, "GoldLook", "#FFD877", "#E0962A"), Look(root, "BlueLook", "#7CC0FF", "#2F64D8")];

        BuildCasePanel(root, opener);
        BuildMask(root, opener);
        BuildStrip(root, opener);
        BuildPreview(parent, opener, art);

        // A case type without a look of its own keeps the previous case's; before any case that is the gold look.
        opener.dropPointer.Picture = opener.dropPointerGold;
        opener.buttnLight.Picture = opener.buttnLight1.Picture = opener.goldLight;
        foreach (var face in opener.gradientsButton) face.CopyFrom(opener.gradients[0]);

        root.AddComponent(opener);
        return opener;
    }

    private static void BuildCasePanel(GameObject root, CaseOpener opener)
    {
        var holder = root.AddChild("CasePanel");
        holder.Rect.Stretch();
        holder.Hide();
        opener.CasePreviwePanel = holder;
        opener.caseOpenerPanel = holder;

        var backdrop = holder.AddChild("Backdrop");
        backdrop.Rect.Stretch();
        backdrop.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.88f), FillsWindow = true });

        var panel = holder.AddChild("Body");
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(PanelWidth, PanelHeight));
        panel.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 24f });

        var icon = panel.AddChild("Icon");
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -24f), new Vector2(176f, 132f));
        opener.caseIcon2 = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var caption = Widgets.Caption(panel, "Caption", "caseContents", 24f, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), new Vector2(232f, -40f), new Vector2(900f, 36f));

        var title = panel.AddChild("Title");
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(232f, -80f), new Vector2(1200f, 64f));
        opener.collectionName = title.AddComponent(new Label { FontSize = 48f, Color = Theme.Text, ShrinkToFit = true });

        var close = Widgets.PlainButton(panel, "Close", "close", 28f);
        close.GameObject.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(200f, 64f));
        close.OnClick.Add(opener.Restart);
        opener.closeButton = close.GameObject;
        holder.AddComponent(new PanelClose(close));

        BuildContents(panel, opener);
        BuildOdds(panel, opener);

        var (buy, buyLight, buyFace) = MakeCallToAction(panel, "Buy", "buyCase");
        var (open, openLight, openFace) = MakeCallToAction(panel, "Open", "openCase");
        opener.buttonBuy = buy;
        opener.buttonOpen = open;
        opener.buttnLight = buyLight;
        opener.buttnLight1 = openLight;
        opener.buyButton = buy.Require<Button>();
        opener.gradientsButton = [openFace, buyFace];
        buy.Hide();
        open.Hide();
    }

    private static void BuildContents(GameObject panel, CaseOpener opener)
    {
        var view = panel.AddChild("Contents");
        view.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(PanelWidth - 64f, 470f));
        view.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.5f), CornerRadius = 16f });
        var scroll = view.AddComponent<ScrollView>();
        view.AddComponent<Mask>();
        opener.PreviweScroll = view;
        opener.rect = view.Rect;

        var grid = view.AddChild("Grid");
        grid.Rect.SizeDelta = new Vector2(PanelWidth - 64f, 0f);
        opener.content = grid.AddComponent(new GridLayout
        {
            Columns = 10,
            Padding = new Padding(16),
            Spacing = new Vector2(12f, 12f),
        });
        grid.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = grid.Rect;
        opener.parent = grid.Rect;
    }

    private static void BuildOdds(GameObject panel, CaseOpener opener)
    {
        var odds = panel.AddChild("Odds");
        odds.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 144f), new Vector2(PanelWidth - 64f, 96f));

        var caption = Widgets.Caption(odds, "Caption", "dropChance", 20f, Theme.TextDim, HorizontalAlign.Left);
        caption.GameObject.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(240f, 28f));

        var bar = odds.AddChild("Bar");
        bar.Rect.Place(new Vector2(0f, 1f), new Vector2(240f, -8f), new Vector2(PanelWidth - 64f - 240f, 12f));
        bar.AddComponent(new Image { Color = Theme.PanelLight, CornerRadius = 6f, RaycastTarget = false });

        var legend = odds.AddChild("Legend");
        legend.Rect.Place(new Vector2(0f, 0f), new Vector2(240f, 0f), new Vector2(PanelWidth - 64f - 240f, 56f));
        legend.AddComponent(new HorizontalLayout { Spacing = 8f });

        opener.oddsView = odds.AddComponent(new OddsView { bar = bar.Rect, legend = legend });
    }

    private static void BuildMask(GameObject root, CaseOpener opener)
    {
        var mask = root.AddChild("Mask");
        mask.Rect.Stretch();
        mask.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.55f), FillsWindow = true });
        mask.Hide();
        opener.maskObject = mask;
    }

    private static void BuildStrip(GameObject root, CaseOpener opener)
    {
        var strip = root.AddChild("Strip");
        strip.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StripViewWidth + 32f, StripViewHeight + 32f));
        strip.AddComponent(new Image { Color = Theme.Charcoal, CornerRadius = 20f, RaycastTarget = false });
        opener.Scroll = strip;

        var view = strip.AddChild("View");
        view.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StripViewWidth, StripViewHeight));
        view.AddComponent(new Image { Color = Theme.BackgroundDeep, CornerRadius = 12f, RaycastTarget = false });
        view.AddComponent<Mask>();

        var sp = view.AddChild("Cards");
        sp.Rect.AnchorMin = sp.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        sp.Rect.Pivot = new Vector2(0f, 0.5f);
        sp.Rect.SizeDelta = new Vector2(StripLayout.Length, StripLayout.CardHeight);
        sp.Rect.AnchoredPosition = Vector2.Zero;
        opener.sp = sp.Rect;

        // Darkened edges draw the eye to the pointer.
        foreach (var (name, anchor) in new[] { ("FadeLeft", 0f), ("FadeRight", 1f) })
        {
            var fade = view.AddChild(name);
            fade.Rect.Place(new Vector2(anchor, 0.5f), Vector2.Zero, new Vector2(220f, StripViewHeight));
            fade.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
            var dark = Theme.BackgroundDeep;
            fade.AddComponent(new GradientEffect
            {
                First = anchor == 0f ? dark : dark.WithAlpha(0f),
                Second = anchor == 0f ? dark.WithAlpha(0f) : dark,
                Direction = GradientDirection.Horizontal,
            });
        }

        var pointer = strip.AddChild("Pointer");
        pointer.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, StripViewHeight + 40f));
        opener.dropPointer = pointer.AddComponent(new Image { RaycastTarget = false });

        var skip = Widgets.PlainButton(strip, "Skip", "skip", 28f);
        // Over the open control, which cannot be pressed while the strip runs; a quick second click on Open must not skip.
        skip.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(440f, 96f));
        skip.ArmSeconds = SkipArmSeconds;
        skip.OnClick.Add(opener.Skip);
        opener.skipButton = skip.GameObject;
        // A running strip cannot be closed; Escape ends it as its skip control does.
        strip.AddComponent(new PanelClose(skip));
        skip.GameObject.Hide();
        strip.Hide();
    }

    private static void BuildPreview(GameObject parent, CaseOpener opener, GameArt art)
    {
        var root = parent.AddChild(PreviewName);
        root.Rect.Stretch();
        root.AddComponent(new Image { Color = Theme.BackgroundDeep.WithAlpha(0.9f), FillsWindow = true });
        opener.PreviewePanel = root;

        var card = root.AddChild("Card");
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1120f, 820f));
        card.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 24f });

        var collection = card.AddChild("Collection");
        collection.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(900f, 40f));
        opener.caseCollectionName = collection.AddComponent(new Label { FontSize = 26f, Color = Theme.TextDim, Align = HorizontalAlign.Center });

        var background = card.AddChild("Background");
        background.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(1040f, 500f));
        opener.caseBg = background.AddComponent(new Image { RaycastTarget = false });

        var glow = background.AddChild("Glow");
        glow.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 480f));
        opener.rareLight = glow.AddComponent(new Image { Picture = art.NeutralGlow(), RaycastTarget = false });

        var skin = background.AddChild("Skin");
        skin.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 360f));
        opener.skin = skin.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var logo = background.AddChild("Logo");
        logo.Rect.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(96f, 96f));
        opener.caseLogo = logo.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var title = card.AddChild("Title");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(1040f, 60f));
        opener.weaponName = title.AddComponent(new Label { FontSize = 44f, Color = Theme.Text, Align = HorizontalAlign.Center, ShrinkToFit = true });

        var rarity = card.AddChild("Rarity");
        rarity.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(600f, 36f));
        opener.rare = rarity.AddComponent(new Label { FontSize = 26f, Color = Theme.TextDim, Align = HorizontalAlign.Center });

        var buttons = card.AddChild("Buttons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(1040f, 80f));
        buttons.AddComponent(new HorizontalLayout { Spacing = 24f, Alignment = LayoutAlign.Center });

        var sell = Widgets.PlainButton(buttons, "Sell", "sell", 28f);
        var keep = Widgets.GoldButton(buttons, "Keep", "keep", 28f);
        var close = Widgets.PlainButton(buttons, "Close", "close", 28f);
        foreach (var b in new[] { sell, keep, close })
            b.GameObject.AddComponent(new LayoutElement { PreferredWidth = 280f });
        keep.OnClick.Add(root.Hide);
        close.OnClick.Add(root.Hide);
        opener.sellButton = sell.GameObject;
        opener.button = keep.GameObject;
        opener.closButton = close.GameObject;
        // A new drop is left by keeping it, an item only looked at by closing.
        root.AddComponent(new PanelClose(() => close.GameObject.ActiveSelf ? close : keep));
        sell.GameObject.Hide();
        keep.GameObject.Hide();
        root.Hide();
    }

    // One card of the contents grid: the rarity frame, the picture, the title and a rarity bar.
    private static Template ContentsCardTemplate() => new("ContentsCard", () =>
    {
        var root = new GameObject();
        var frame = root.AddComponent(new Image { Color = Color.White });
        root.AddComponent(new Button { HoverTint = Widgets.TileHover });
        var card = root.AddComponent(new WeaponButton { myRect = root.Rect, RareSprite = frame, Button = root });

        var skin = root.AddChild("Skin");
        // The picture reaches into the name band: its own transparent margin leaves the text clear.
        skin.Rect.Stretch(4f, 38f, 4f, 2f);
        card.PreviweSkin = skin.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        // Two lines, the kind over the name, so that a small window still gets a readable size instead of an ellipsis.
        var name = root.AddChild("Name");
        BottomBand(name.Rect, 46f, 4f, 6f);
        card.PreviweName = name.AddComponent(new Label
        {
            FontSize = 20f, Color = Theme.Text, Align = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Bottom, ShrinkToFit = true,
        });

        AddRarityBar(root, card, 4f);
        return root;
    });

    /// <summary>One slot of a strip at the strip's scale: the slot is the collider, the card inside it leaves the gap between cards.</summary>
    internal static Template StripCardTemplate(float scale = 1f) => new("StripCard", () =>
    {
        var root = new GameObject();
        root.AddComponent<BoxCollider2D>();
        var card = root.AddComponent(new WeaponButton { myRect = root.Rect, Button = root });

        var frame = root.AddChild("Frame");
        frame.Rect.Stretch(StripLayout.Spacing / 2f * scale, 0f, StripLayout.Spacing / 2f * scale, 0f);
        card.RareSprite = frame.AddComponent(new Image { RaycastTarget = false });

        var skin = frame.AddChild("Skin");
        skin.Rect.Stretch(20f * scale, 36f * scale, 20f * scale, 20f * scale);
        card.PreviweSkin = skin.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        AddRarityBar(frame, card, Math.Max(3f, 8f * scale));
        return root;
    });

    private static void AddRarityBar(GameObject parent, WeaponButton card, float height)
    {
        var bar = parent.AddChild("RarityBar");
        BottomBand(bar.Rect, height, 0f, 0f);
        var image = bar.AddComponent(new Image { RaycastTarget = false });
        parent.AddComponent(new CardRarityBar { card = card, bar = image });
    }

    // A band along the bottom edge of the parent, as wide as the parent less the insets.
    private static void BottomBand(RectTransform rect, float height, float inset, float bottom)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * inset, height);
        rect.AnchoredPosition = new Vector2(0f, bottom);
    }

    private static GradientEffect Look(GameObject root, string name, string top, string bottom)
    {
        var holder = root.AddChild(name);
        holder.Hide();
        return holder.AddComponent(new GradientEffect { First = Color.FromHex(top), Second = Color.FromHex(bottom) });
    }

    // A call to action at the bottom of the contents panel: its glow, and its face, which takes the gradient of the case's look.
    private static (GameObject Control, Image Light, GradientEffect Face) MakeCallToAction(GameObject panel, string name, string key)
    {
        var control = panel.AddChild(name);
        control.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(440f, 96f));

        var light = control.AddChild("Light");
        light.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 220f));
        var lightImage = light.AddComponent(new Image { Color = Color.White.WithAlpha(0.6f), RaycastTarget = false });

        var face = control.AddChild("Face");
        face.Rect.Stretch();
        var faceImage = face.AddComponent(new Image { CornerRadius = 18f });
        var gradient = face.AddComponent(new GradientEffect());

        control.AddComponent(new Button { TargetGraphic = faceImage });
        var label = Widgets.Caption(face, "Label", key, 34f, Widgets.OnGold, HorizontalAlign.Center);
        label.GameObject.Rect.Stretch(16f, 0f, 16f, 0f);
        return (control, lightImage, gradient);
    }
}
