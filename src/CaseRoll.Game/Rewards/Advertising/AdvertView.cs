using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Rewards.Advertising;

/// <summary>The full-screen widgets of one kind of advert, built by the scene and filled by the advert service.</summary>
public sealed class AdvertView
{
    public required GameObject Root { get; init; }

    /// <summary>The featured case's collection background, behind everything.</summary>
    public required Image Backdrop { get; init; }

    /// <summary>The featured case's picture.</summary>
    public required Image Picture { get; init; }

    /// <summary>The featured case's name.</summary>
    public required Label Title { get; init; }

    public required Button Close { get; init; }

    /// <summary>The line beside the seconds: what happens when they run out.</summary>
    public required Translator Caption { get; init; }

    public required Label Seconds { get; init; }

    /// <summary>The bar that fills as a video plays; none on an interstitial.</summary>
    public RectTransform? Progress { get; init; }
}
