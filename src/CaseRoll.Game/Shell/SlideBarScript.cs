using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Shell;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The navigation bar's switching: shows one panel, hides the others and marks the chosen button by making its
/// image the more transparent one; at start it marks the buttons of the panels shown and sizes the pages.
/// </summary>
public sealed class SlideBarScript : Component
{
    public const float StartAlpha = 0.2f;
    public const float ChosenAlpha = 68f / 255f;
    public const float OtherAlpha = 155f / 255f;

    /// <summary>The pages are this much narrower than their container.</summary>
    public const float PageInset = 6f;

    public RectTransform content = null!;
    public float width;
    public LayoutElement? profile;
    public LayoutElement? inventory;
    public LayoutElement? settings;
    public LayoutElement? rate;
    public Image?[] bttns = new Image?[4];
    public GameObject?[] panels = new GameObject?[4];
    public AudioClip[] ac = Array.Empty<AudioClip>();
    public AudioSource? m_Ac;

    /// <summary>Shows panel <paramref name="i"/>, hides the others, marks button i and plays the switch sound.</summary>
    public void ChangeButton(int i)
    {
        // Hiding every panel for a button that does not exist would leave the screen blank.
        if ((uint)i >= (uint)bttns.Length)
        {
            Scene.Log.Warning($"The navigation has no button {i}; the panels stay as they are.");
            return;
        }
        if (ac.Length > 0) m_Ac?.PlayOneShot(ac[0]);
        Mark(i);
    }

    /// <summary>Marks button <paramref name="i"/> and shows its panel without the switch sound, for a panel the game opened itself.</summary>
    public void Follow(int i)
    {
        if ((uint)i < (uint)bttns.Length) Mark(i);
    }

    protected override void OnStart()
    {
        for (var i = 0; i < bttns.Length; i++)
        {
            if (PanelAt(i) is not { ActiveSelf: true } panel) continue;
            if (bttns[i] is { } image) image.Color = image.Color.WithAlpha(StartAlpha);
            panel.Show();
        }
        width = content.Width;
        foreach (var page in (LayoutElement?[])[profile, inventory, settings, rate])
            if (page is not null) page.PreferredWidth = width - PageInset;
    }

    private void Mark(int i)
    {
        for (var j = 0; j < bttns.Length; j++)
        {
            if (bttns[j] is { } image) image.Color = image.Color.WithAlpha(j == i ? ChosenAlpha : OtherAlpha);
            if (PanelAt(j) is not { } panel) continue;
            if (j == i) panel.Show();
            else panel.Hide();
        }
    }

    private GameObject? PanelAt(int i) => i < panels.Length ? panels[i] : null;
}
