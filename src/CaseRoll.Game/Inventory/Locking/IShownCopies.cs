using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>The copies the inventory shows now, place by place: the ones a choice of "every card shown" means.</summary>
public interface IShownCopies
{
    int ShownCount { get; }

    WeaponSave RecordAt(int place);

    Weapon ItemAt(int place);

    /// <summary>Copies the records shown, in their order, to the start of <paramref name="into"/> (at least <see cref="ShownCount"/> long).</summary>
    void CopyShown(WeaponSave[] into);
}
