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
/// Shows the true chance of each rarity dropping from a case: a bar split in the rarity colours, and a legend of
/// rarity names with their percentages.
/// </summary>
public sealed class OddsView : Component
{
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
        var start = 0f;
        foreach (var odds in Shown)
        {
            AddSegment(start, (float)odds.Chance, RarityPalette.Of(odds.Rarity));
            AddLegendEntry(odds);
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

    private void AddLegendEntry(RarityOdds odds)
    {
        var entry = legend.AddChild(odds.Rarity.ToString());
        entry.AddComponent(new LayoutElement { PreferredWidth = 226f });

        var swatch = entry.AddChild("Swatch");
        swatch.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(14f, 14f));
        swatch.AddComponent(new Image { Color = RarityPalette.Of(odds.Rarity), CornerRadius = 4f, RaycastTarget = false });

        // The percentage comes first and has a fixed width, so the entries line up whatever the length of a name.
        var value = entry.AddChild("Chance");
        value.Rect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(76f, 28f));
        value.AddComponent(new Label { Text = Percent(odds.Chance), FontSize = 20f, Color = Theme.Text, Align = HorizontalAlign.Right });

        var name = entry.AddChild("Name");
        name.Rect.Stretch(left: 106f);
        var nameLabel = Translator.Attach(name, "rarity" + odds.Rarity);
        nameLabel.FontSize = 20f;
        nameLabel.Color = Theme.TextDim;
        nameLabel.ShrinkToFit = true;
    }
}
