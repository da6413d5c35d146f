using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Opening;

/// <summary>
/// Shows the true chance of each rarity dropping from a case: a bar split in the rarity colours, and a legend with
/// an entry per rarity, its percentage above its name. The entries share the legend's width, so even a case with
/// every rarity fits.
/// </summary>
public sealed class OddsView : Component
{
    /// <summary>The widest an entry gets when only a few rarities share the legend.</summary>
    public const float MaxEntryWidth = 236f;

    // The swatch and the space after it, in front of both lines of an entry.
    private const float Indent = 20f;

    public RectTransform bar = null!;
    public GameObject legend = null!;

    /// <summary>The odds last shown, rarest last.</summary>
    public IReadOnlyList<RarityOdds> Shown { get; private set; } = Array.Empty<RarityOdds>();

    /// <summary>Replaces the bar and the legend with the odds of the case as its list stands now.</summary>
    public void Show(Case chest)
    {
        Shown = DropOdds.ByRarity(chest.weapons);
        bar.GameObject.DestroyChildren();
        legend.DestroyChildren();
        var entryWidth = EntryWidth(Shown.Count);
        var start = 0f;
        foreach (var odds in Shown)
        {
            AddSegment(start, (float)odds.Chance, RarityPalette.Of(odds.Rarity));
            AddLegendEntry(odds, entryWidth);
            start += (float)odds.Chance;
        }
    }

    /// <summary>A chance as the legend writes it: two decimals, and "&lt;0.01" for a chance too small to show.</summary>
    public static string Percent(double chance)
    {
        var percent = chance * 100;
        return percent > 0 && percent < 0.005
            ? "<0.01%"
            : percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    private float EntryWidth(int count)
    {
        if (count == 0) return MaxEntryWidth;
        var spacing = legend.GetComponent<HorizontalLayout>()?.Spacing ?? 0f;
        return MathF.Min(MaxEntryWidth, (legend.Rect.Width - spacing * (count - 1)) / count);
    }

    private void AddSegment(float start, float share, Color color)
    {
        var segment = bar.GameObject.AddChild("Segment");
        segment.Rect.AnchorMin = new Vector2(start, 0f);
        segment.Rect.AnchorMax = new Vector2(start + share, 1f);
        segment.Rect.Pivot = new Vector2(0f, 0.5f);
        segment.Rect.SizeDelta = Vector2.Zero;
        segment.Rect.AnchoredPosition = Vector2.Zero;
        segment.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    private void AddLegendEntry(RarityOdds odds, float width)
    {
        var entry = legend.AddChild(odds.Rarity.ToString());
        entry.AddComponent(new LayoutElement { PreferredWidth = width });

        var swatch = entry.AddChild("Swatch");
        swatch.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -7f), new Vector2(12f, 12f));
        swatch.AddComponent(new Image { Color = RarityPalette.Of(odds.Rarity), CornerRadius = 3f, RaycastTarget = false });

        var value = entry.AddChild("Chance");
        Line(value.Rect, top: true, 26f);
        value.AddComponent(new Label { Text = Percent(odds.Chance), FontSize = 22f, Color = Theme.Text, ShrinkToFit = true });

        var name = entry.AddChild("Name");
        Line(name.Rect, top: false, 26f);
        var nameLabel = Translator.Attach(name, "rarity" + odds.Rarity);
        nameLabel.FontSize = 18f;
        nameLabel.Color = Theme.TextDim;
        nameLabel.ShrinkToFit = true;
    }

    // One line of an entry, right of the swatch, along its top or its bottom edge.
    private static void Line(RectTransform rect, bool top, float height)
    {
        var y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(-Indent, height);
        rect.AnchoredPosition = new Vector2(Indent / 2f, 0f);
    }
}
