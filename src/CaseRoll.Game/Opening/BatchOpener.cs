using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// Opens several owned copies of one case at once: a stack of strips, each showing its own roll drawn as a single
/// opening's, which all end together on skip. When the last one stops, the card under each strip's pointer is its
/// drop, and the drops are awarded in strip order through the opener's award, each taking its copy of the case in
/// the same step; the copies stay owned while the strips run.
/// </summary>
public sealed class BatchOpener : Component
{
    /// <summary>The single opening's screen: its lock and reset, its award and its closing step are the batch's too.</summary>
    public CaseOpener opener = null!;

    /// <summary>The tick and the drop sounds, shared with the single opening.</summary>
    public StripTick tick = null!;
    public DropSound dropSound = null!;

    /// <summary>The lanes' container inside this component's view, which is shown while a batch runs.</summary>
    public RectTransform lanes = null!;

    /// <summary>A lane, and a strip card, built at the batch's scale.</summary>
    public Func<float, Template> laneTemplate = null!;
    public Func<float, Template> cardTemplate = null!;

    /// <summary>The size of the area the lanes share, in canvas units.</summary>
    public Vector2 area = new(1856f, 880f);

    /// <summary>Ends the batch at once (<see cref="Skip"/>); Escape presses it.</summary>
    public GameObject skipButton = null!;
    public BatchSummary? summary;

    private readonly List<(StripLane Lane, Tween Run)> _strips = new();
    private Weapon? _caseItem;
    private int _running;
    private int _focus;
    private string _ticked = "";

    /// <summary>Whether a batch's strips are scrolling now.</summary>
    public bool IsRolling => _running > 0;

    /// <summary>The lanes of the running batch, strip 0 first.</summary>
    public IEnumerable<StripLane> Lanes => _strips.Select(s => s.Lane);

    /// <summary>The lane whose ticks are heard: the one that runs longest, so the ticks last until the batch has stopped.</summary>
    public StripLane? Focus => _strips.Count > 0 ? _strips[_focus].Lane : null;

    /// <summary>
    /// Starts count strips of the case; refused, with a log line and nothing changed, while strips run, for a count
    /// outside 2 to 10, for a case nothing can drop from, or when fewer copies are owned.
    /// </summary>
    public bool Open(Case chest, Weapon caseItem, int count)
    {
        if (IsRolling || opener.IsRolling)
        {
            Scene.Log.Debug("A strip is already running; the batch is not started.");
            return false;
        }
        if (count is < BatchPicker.Fewest or > BatchPicker.Most)
        {
            Scene.Log.Error($"A batch of {count} cases is not opened; a batch opens {BatchPicker.Fewest} to {BatchPicker.Most}.");
            return false;
        }
        if (!DropOdds.CanRoll(chest))
        {
            Scene.Log.Error($"The case \"{chest.Case1.name}\" has no item with a chance of 1 or more; it stays in the inventory.");
            return false;
        }
        var owned = BatchPicker.CopiesUpTo(caseItem.ID, count);
        if (owned < count)
        {
            Scene.Log.Error($"Only {owned} of the {count} copies of \"{caseItem.name}\" to open are owned; none is opened.");
            return false;
        }

        opener.LockForStrips();
        // The lanes cover the screen; the contents panel would only be drawn under them. The next case shown brings it back.
        opener.CasePreviwePanel.Hide();
        GameObject.Show();
        var layout = BatchLayout.For(count, area);
        var cards = cardTemplate(layout.Scale);
        var lane = laneTemplate(layout.Scale);
        var longest = 0f;
        for (var i = 0; i < count; i++)
        {
            var strip = lane.Instantiate<StripLane>(lanes.GameObject);
            strip.GameObject.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            strip.Rect.AnchoredPosition = layout.CentreOf(i);
            var roll = StripRoll.Draw(chest, Scene.Random);
            StripCards.Show(roll, strip.cards, cards, layout.Scale);
            var run = Scene.Tweens.MoveAnchoredX(strip.cards, roll.End * layout.Scale, roll.Duration).OnComplete(OnStripStopped);
            _strips.Add((strip, run));
            if (roll.Duration > longest) (longest, _focus) = (roll.Duration, i);
        }
        _caseItem = caseItem;
        _running = count;
        _ticked = "";
        for (var i = 0; i < _strips.Count; i++) _strips[i].Lane.SetFocus(i == _focus);
        return true;
    }

    /// <summary>Ends every strip of the batch at once: each stops where it would have, and the awards are made.</summary>
    public void Skip()
    {
        foreach (var (_, run) in _strips.ToArray()) run.Complete();
    }

    /// <summary>One tick for every card that comes under the pointer of the strip in focus.</summary>
    protected override void OnFrame()
    {
        if (IsRolling && Focus is { } lane) tick.Listen(lane.cards, lane.PointerPoint, ref _ticked);
    }

    /// <summary>A batch still running when the game quits ends at once, and its awards are saved before the exit.</summary>
    protected override void OnQuit()
    {
        if (!IsRolling) return;
        Skip();
        PlayerData.SaveNow();
    }

    private void OnStripStopped()
    {
        if (--_running == 0) Finish();
    }

    private void Finish()
    {
        var drops = new List<BatchDrop>();
        foreach (var (lane, _) in _strips)
        {
            if (StripCards.Under(lane.cards, lane.PointerPoint) is { Weapon: { } item } card)
                drops.Add(new BatchDrop(item, card.StatTrack));
            else
                Scene.Log.Error($"No card stopped under the pointer of {lane.GameObject.Name}; its case stays owned.");
        }
        foreach (var drop in drops) opener.AwardDrop(drop.Item, drop.StatTrack, _caseItem);
        if (BatchDrop.Best(drops) is var best and >= 0) dropSound.Play(drops[best].Item.weaponRarity);

        _strips.Clear();
        _caseItem = null;
        lanes.GameObject.DestroyChildren();
        GameObject.Hide();
        opener.Restart();
        opener.FinishOpenings();
        summary?.Show(drops);
    }
}
