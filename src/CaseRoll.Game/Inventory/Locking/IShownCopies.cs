using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>The copies the inventory shows now, place by place: the ones a choice of "every card shown" means.</summary>
public interface IShownCopies
{
    int ShownCount { get; }

    WeaponSave RecordAt(int place);

    Weapon ItemAt(int place);
}
