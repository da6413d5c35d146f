using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// Brings the copies a purchase or a drop added into view of the inventory and lights their cards for a moment. The
/// copies are taken from the ledger's change and found in the grid by record, wherever they are shown; the grid
/// scrolls the least that shows them, once the inventory is on screen and nothing covers it (a panel, the drop's
/// preview, an advert). Every card object has a light, a child named <see cref="LightName"/>, which follows the record
/// it shows as cards are reused.
/// </summary>
public sealed class NewCopies : Component
{
    public const string LightName = "NewLight";
    public const float LightSeconds = 1.8f;

    // The light comes up over this share of its time, then fades out.
    private const float RiseShare = 0.12f;
    private const float Brightness = 0.45f;

    private readonly InventoryScript _inventory;
    private readonly ScrollView _view;
    private readonly Func<bool>? _coveredWhile;
    private readonly HashSet<WeaponSave> _new = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<WeaponSave> _lit = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, Image> _lights = new();
    private readonly List<int> _places = new();
    private long _uncoveredFrame = -1;
    private float _age;

    /// <summary>Shows the new copies in the inventory's grid inside the view; waits while <paramref name="coveredWhile"/> answers true.</summary>
    public NewCopies(InventoryScript inventory, ScrollView view, Func<bool>? coveredWhile = null)
    {
        _inventory = inventory;
        _view = view;
        _coveredWhile = coveredWhile;
        // From the start, before the inventory is first shown: its cards are filled, and copies bought, while it is hidden.
        _inventory.CardFilled += Light;
    }

    /// <summary>Whether the card of the record is lit now.</summary>
    public bool IsLit(WeaponSave record) => _lit.Contains(record);

    /// <summary>How many new copies wait to be shown.</summary>
    public int Waiting => _new.Count;

    protected override void OnFrame()
    {
        if (_new.Count > 0) TryReveal();
        if (_lit.Count > 0) Fade();
    }

    /// <summary>Takes note of the copies a change of the record added (the ledger puts them at the end of the owned records).</summary>
    public void Note(RecordChange change)
    {
        if (change.Kind == ChangeKind.Reset)
        {
            _new.Clear();
            return;
        }
        if (change.Copies <= 0) return;
        var owned = PlayerData.Data.WeaponsHave;
        for (var i = Math.Max(0, owned.Count - change.Copies); i < owned.Count; i++) _new.Add(owned[i]);
    }

    private void TryReveal()
    {
        // A view of the copies before the change shows none of the new ones: they are looked for once it is worked out anew.
        if (_inventory.Loading || _inventory.ViewPending || (_coveredWhile?.Invoke() ?? false))
        {
            _uncoveredFrame = -1;
            return;
        }
        // The grid's size follows the new count only once it is laid out, at the end of a frame on screen.
        var frame = Scene.Time.FrameCount;
        if (_uncoveredFrame < 0) _uncoveredFrame = frame;
        if (frame == _uncoveredFrame) return;
        _uncoveredFrame = -1;

        _places.Clear();
        _inventory.PlacesOf(_new, _places);
        _new.Clear();
        if (_places.Count == 0) return;
        _lit.Clear();
        foreach (var place in _places) _lit.Add(_inventory.RecordAt(place));
        _age = 0f;
        // The places come last first.
        ScrollTo(_places[^1], _places[0]);
        var cards = _inventory.parent.Children;
        var first = _inventory.FirstShownPlace;
        for (var i = 0; i < cards.Count; i++) Light(cards[i], _inventory.RecordAt(first + i));
    }

    // The least scroll that shows the first new row and as many of the rows after it as fit.
    private void ScrollTo(int firstPlace, int lastPlace)
    {
        var layout = _inventory.content;
        var columns = layout.ColumnCount(_inventory.rect.Width);
        if (columns == int.MaxValue) return;
        var top = layout.CellOffset(firstPlace, columns).Y;
        var bottom = layout.CellOffset(lastPlace, columns).Y + layout.CellSize.Y;
        var height = _view.Rect.WorldRect.Height;
        var position = _view.ScrollPosition;
        var margin = layout.Spacing.Y;
        var y = position.Y;
        if (top < y) y = top - margin;
        else if (bottom > y + height) y = MathF.Min(top - margin, bottom + margin - height);
        _view.ScrollPosition = new Vector2(position.X, y);
    }

    private void Light(GameObject card, WeaponSave record)
    {
        if (!_lights.TryGetValue(card, out var light))
        {
            if (card.Find(LightName)?.GetComponent<Image>() is not { } found) return;
            _lights[card] = light = found;
        }
        var lit = _lit.Contains(record);
        light.GameObject.SetActive(lit);
        if (lit) light.Color = light.Color with { A = Alpha() };
    }

    private void Fade()
    {
        _age += Scene.Time.DeltaTime;
        var done = _age >= LightSeconds;
        var alpha = Alpha();
        foreach (var (_, light) in _lights)
        {
            if (!light.GameObject.ActiveSelf) continue;
            if (done) light.GameObject.Hide();
            else light.Color = light.Color with { A = alpha };
        }
        if (done) _lit.Clear();
    }

    private float Alpha()
    {
        var progress = Math.Clamp(_age / LightSeconds, 0f, 1f);
        return Brightness * (progress < RiseShare ? progress / RiseShare : 1f - (progress - RiseShare) / (1f - RiseShare));
    }
}
