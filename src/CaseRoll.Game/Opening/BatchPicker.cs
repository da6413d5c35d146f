using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The "open several" control beside the open control: shown for a case the player owns two or more copies of, it
/// picks how many to open at once (2 to 10, at most the copies owned) and starts the batch.
/// </summary>
public sealed class BatchPicker : Component
{
    public const int Fewest = 2;
    public const int Most = 10;
    public const string CaptionKey = "openMany";

    public BatchOpener batchOpener = null!;
    public Label caption = null!;
    public Button less = null!;
    public Button more = null!;

    private Case? _case;
    private Weapon? _caseItem;
    private int _limit;

    /// <summary>How many copies the open control opens now.</summary>
    public int Count { get; private set; }

    /// <summary>Shows the picker for the case when the player owns two or more copies of its item, and hides it otherwise.</summary>
    public void Offer(Case chest, Weapon caseItem)
    {
        var owned = CopiesUpTo(caseItem.ID, Most);
        if (owned < Fewest)
        {
            GameObject.Hide();
            return;
        }
        _case = chest;
        _caseItem = caseItem;
        _limit = Math.Min(owned, Most);
        Count = _limit;
        GameObject.Show();
        Refresh();
    }

    /// <summary>
    /// The owned copies of the item, counted up to <paramref name="most"/>: a batch needs no more, and the count stops
    /// there rather than going through every owned record.
    /// </summary>
    public static int CopiesUpTo(string id, int most)
    {
        var owned = PlayerData.Data.WeaponsHave;
        var count = 0;
        for (var i = 0; i < owned.Count && count < most; i++)
            if (string.Equals(owned[i].ID, id, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Changes the count by the step, within 2 and the limit.</summary>
    public void Change(int step)
    {
        Count = Math.Clamp(Count + step, Fewest, Math.Max(Fewest, _limit));
        Refresh();
    }

    /// <summary>Opens the chosen number of copies at once.</summary>
    public void OpenChosen()
    {
        if (_case is null || _caseItem is null) return;
        batchOpener.Open(_case, _caseItem, Count);
    }

    protected override void OnCreate() => Localization.OnLanguageChanged += Refresh;

    private void Refresh()
    {
        var format = Localization.Translate.GetValueOrDefault(CaptionKey, "×{0}");
        caption.Text = string.Format(CultureInfo.InvariantCulture, format, Count);
        less.Interactable = Count > Fewest;
        more.Interactable = Count < _limit;
    }
}
