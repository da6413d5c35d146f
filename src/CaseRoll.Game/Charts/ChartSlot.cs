using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Charts;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>The widgets of one place of a bar chart: one or two bars, their values written above them, and what stands under them.</summary>
public sealed class ChartSlot : Component
{
    public Image first = null!;
    public Label firstValue = null!;
    public Image? second;
    public Label? secondValue;
    public Label? caption;
    public Image? picture;
}
