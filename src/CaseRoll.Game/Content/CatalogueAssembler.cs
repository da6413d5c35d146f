/*
 * Turns the authored case table into cases and items in several passes, stopping at the first
 * fault with a ContentException that names the file and the entry. The first pass builds each case
 * with its own item and list items, and queues a picture order for every item. Later passes match
 * items that stand for a case to that case, check that each case can drop something, and only then
 * hand out pictures. The lists filled by the first pass are read by the later ones and never
 * cleared, so an instance serves one Assemble call.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Content;

/// <summary>Builds cases and items from the authored entries, checks what the game relies on, then gives every item its pictures.</summary>
internal sealed class CatalogueAssembler(string file, GameArt art)
{
    /// <summary>
    /// One order per item, own items included. An order ends up with either a Shape or a
    /// CasePicture, and PaintPictures relies on that.
    /// </summary>
    private readonly List<PictureOrder> _pictures = new();

    // Each case's place among the cases of its type, by case index, and how many of each type came so far.
    private readonly List<int> _placeInType = new();
    private readonly Dictionary<string, int> _ofType = new(StringComparer.Ordinal);

    /// <summary>
    /// The order of the passes matters: case items can point at a case further down the table, so
    /// matching waits until all cases exist, and painting needs the CasePicture that matching fills
    /// in.
    /// </summary>
    public CatalogueContent Assemble(CatalogueFile data)
    {
        var entries = data.Cases ?? throw Fault("the file", "missing field \"cases\"");
        var cases = new Case[entries.Length];
        for (var i = 0; i < entries.Length; i++)
            cases[i] = AssembleCase(entries[i] ?? throw Fault($"case {i}", "empty slot"), i);

        var gift = data.LevelUpGiftCase ?? throw Fault("the file", "missing field \"levelUpGiftCase\"");
        // The cast also catches negative values in one comparison: -1 becomes 4294967295.
        if ((uint)gift >= (uint)cases.Length)
            throw Fault("the file", $"\"levelUpGiftCase\" is {gift}, but there are {cases.Length} cases");

        ResolveCaseItems(cases);
        CheckEveryCaseCanDrop(cases);
        PaintPictures(cases);
        return new CatalogueContent(cases, cases.SelectMany(c => c.weapons).ToArray(), gift);
    }

    /// <summary>
    /// Must run in index order, because it appends to _placeInType and later passes look that list
    /// up by case index.
    /// </summary>
    private Case AssembleCase(CaseEntry entry, int index)
    {
        // Built from the raw name before any check, so a case without a name can still be reported
        // by its index.
        var where = entry.Name is { } caseName ? $"case {index} \"{caseName}\"" : $"case {index}";
        var name = Name(entry.Name, where);
        var type = OneOf(Required(entry.Type, "type", where), GameArt.CaseTypes, "type", where);
        var cost = Required(entry.Cost, "cost", where);
        // The shop subtracts the cost: zero would give cases away and a negative cost would pay for every purchase.
        if (!(cost > 0f) || !float.IsFinite(cost)) throw Fault(where, $"\"cost\" is {cost}, but a case must cost more than 0 gold");
        var collection = OneOf(Required(entry.Collection, "collection", where), GameArt.Collections, "collection", where);

        var ownWhere = $"{where}, own item";
        var ownEntry = entry.Own ?? throw Fault(where, "has no own item (field \"own\")");
        // Comes before the list items, which take their caseName and caseType from it when they
        // give none.
        var own = AssembleOwnItem(ownEntry, index, ownWhere);
        // Counts from zero within each type: cases of types A, B, A get places 0, 0 and 1.
        var place = _ofType.GetValueOrDefault(type);
        _ofType[type] = place + 1;
        _placeInType.Add(place);
        // The own item knows its case already, so its order gets the CasePicture here and
        // ResolveCaseItems skips it.
        _pictures.Add(new PictureOrder(own, ownWhere, FrameOf(ownEntry, own.weaponRarity, ownWhere), collection) { CasePicture = (name, type, place) });

        var itemEntries = Required(entry.Items, "items", where);
        var items = new Weapon[itemEntries.Length];
        for (var i = 0; i < itemEntries.Length; i++)
            items[i] = AssembleListItem(itemEntries[i] ?? throw Fault($"{where}, item {i}", "empty slot"), own, collection, $"{where}, item {i}");
        return new Case(name, own, type, cost, items);
    }

    /// <summary>
    /// Class and rarity default to Case, statTrackAdd and chance to 0; a StatTrack value in the
    /// entry is not read.
    /// </summary>
    private Weapon AssembleOwnItem(ItemEntry entry, int index, string where)
    {
        var own = new Weapon
        {
            name = Name(entry.Name, where),
            caseName = Required(entry.CaseName, "caseName", where),
            caseType = Required(entry.CaseType, "caseType", where),
            weaponType = Required(entry.WeaponType, "weaponType", where),
            coast = Price(Required(entry.Coast, "coast", where), where),
            weaponClass = entry.Class is null ? Tipe.Case : ParseName<Tipe>(entry.Class, "class", where),
            weaponRarity = entry.Rarity is null ? Rarity.Case : ParseName<Rarity>(entry.Rarity, "rarity", where),
            statTrackAdd = entry.StatTrackAdd ?? 0f,
            chance = entry.Chance ?? 0,
            caseID = Required(entry.CaseID, "caseID", where),
        };
        if (own.weaponClass != Tipe.Case) throw Fault(where, $"class is {own.weaponClass}, but a case's own item must be of class Case");
        // An item's caseID serves as an index into the case table, so moving a case in the file
        // means renumbering its own item.
        if (own.caseID != index) throw Fault(where, $"caseID is {own.caseID}, but the case stands at index {index} of the case table");
        return own;
    }

    /// <summary>
    /// Coast is read only for case and present items and chance only for presents; for other
    /// rarities the authored values are ignored, and so is any CaseID.
    /// </summary>
    private Weapon AssembleListItem(ItemEntry entry, Weapon own, string collection, string where)
    {
        var name = Name(entry.Name, where);
        var weaponType = Required(entry.WeaponType, "weaponType", where);
        where = $"{where} {CardTitle.Of(weaponType, name)}";
        var item = new Weapon
        {
            name = name,
            caseName = entry.CaseName ?? own.caseName,
            caseType = entry.CaseType ?? own.caseType,
            weaponType = weaponType,
            weaponClass = ParseName<Tipe>(Required(entry.Class, "class", where), "class", where),
            weaponRarity = ParseName<Rarity>(Required(entry.Rarity, "rarity", where), "rarity", where),
            statTrackAdd = entry.StatTrackAdd ?? 0f,
            statTrack = entry.StatTrack ?? false,
        };
        // The build keeps the price of case and present items and the chance of presents, so the author must give them.
        if (item.weaponRarity is Rarity.Case or Rarity.Present) item.coast = Price(Required(entry.Coast, "coast", where), where);
        if (item.weaponRarity is Rarity.Present) item.chance = Required(entry.Chance, "chance", where);

        // An item standing for another case shows that case's picture, known once every case is read.
        var shape = item.weaponRarity == Rarity.Case ? null : OneOf(Required(entry.Shape, "shape", where), GameArt.Shapes, "shape", where);
        // A null shape marks an item of rarity Case, whose picture ResolveCaseItems still has to
        // find.
        _pictures.Add(new PictureOrder(item, where, FrameOf(entry, item.weaponRarity, where), collection) { Shape = shape });
        return item;
    }

    /// <summary>
    /// Links each list item of rarity Case to the case whose own item has the same four texts. The
    /// comparison is exact, so a difference in letter case counts as no match.
    /// </summary>
    private void ResolveCaseItems(Case[] cases)
    {
        var byTexts = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < cases.Length; i++)
        {
            // Two own items with one identifier would make the later case impossible to own: its records would open the earlier one.
            if (!byTexts.TryAdd(IdentifyingTexts(cases[i].Case1), i))
                throw Fault($"case {i} \"{cases[i].Name}\", own item", $"has the same caseName, caseType, weaponType and name as the own item of \"{cases[byTexts[IdentifyingTexts(cases[i].Case1)]].Name}\"");
        }

        foreach (var order in _pictures)
        {
            // Leaves out items painted from a shape and the own items, whose picture is already
            // set.
            if (order.Shape is not null || order.CasePicture is not null) continue;
            var item = order.Item;
            if (!byTexts.TryGetValue(IdentifyingTexts(item), out var target))
                throw Fault(order.Entry, "is of rarity Case but stands for no case: its caseName, caseType, weaponType and name match no case's own item");
            // The same name, type and place as in the order of that case's own item, so both ask
            // for the same picture.
            order.CasePicture = (cases[target].Name, cases[target].type, _placeInType[target]);
        }
    }

    /// <summary>
    /// One item with a chance of at least 1 is enough. A case with an empty item list fails here
    /// too, since Any finds nothing.
    /// </summary>
    private void CheckEveryCaseCanDrop(Case[] cases)
    {
        var probeRandom = new SystemRandom(0);
        for (var i = 0; i < cases.Length; i++)
        {
            if (cases[i].weapons.Any(item => ChanceAfterBuild(item, probeRandom) >= 1)) continue;
            throw Fault($"case {i} \"{cases[i].Name}\"", "no item has a drop chance of 1 or more, so the case could never stop on a drop");
        }
    }

    // Pictures are handed out only once the table is known to be good; they paint themselves on first use.
    private void PaintPictures(Case[] cases)
    {
        // Announces all shaped items and all cases to the art before any single picture is
        // requested below.
        art.Prepare(
            _pictures.Where(o => o.Shape is not null).Select(o => (o.Shape!, o.Item.name, o.Item.weaponRarity)),
            cases.Select((c, i) => (c.Name, c.type, _placeInType[i])));
        foreach (var order in _pictures)
        {
            var item = order.Item;
            item.rareSprite = art.RarityFrame(order.Frame);
            item.caseIcon = art.CollectionLogo(order.Collection);
            item.caseBg = art.CollectionBackground(order.Collection);
            item.skin = order.Shape is { } shape
                ? art.ItemSkin(shape, item.name, item.weaponRarity)
                : art.CasePicture(order.CasePicture!.Value.Name, order.CasePicture.Value.Type, order.CasePicture.Value.Place);
        }
    }

    // Runs the economy row on a copy, so the check sees exactly the chance the build will give without touching the item.
    private static int ChanceAfterBuild(Weapon item, IRandom random)
    {
        // Holds just these fields, with the rest at their defaults. If the economy row comes to
        // depend on another field, copy it here too, or the check will judge a different chance
        // than the build gives.
        var probe = new Weapon
        {
            name = item.name,
            weaponClass = item.weaponClass,
            weaponRarity = item.weaponRarity,
            statTrack = item.statTrack,
            chance = item.chance,
        };
        EconomyTable.Apply(probe, random);
        return probe.chance;
    }

    // Identifiers join the four texts without a separator, so two items match exactly when their joins do.
    private static string IdentifyingTexts(Weapon item) => string.Concat(item.caseName, item.caseType, item.weaponType, item.name);

    /// <summary>
    /// A frame left out follows from the rarity; a given one must be among the known frame names.
    /// </summary>
    private string FrameOf(ItemEntry entry, Rarity rarity, string where) =>
        entry.Frame is null ? RarityPalette.FrameOf(rarity) : OneOf(entry.Frame, RarityPalette.FrameNames, "frame", where);

    /// <summary>
    /// Only null counts as missing; an empty text passes. A separate overload serves value types,
    /// where T? is a Nullable that has to be unwrapped.
    /// </summary>
    private T Required<T>(T? value, string field, string where) where T : class =>
        value ?? throw Fault(where, $"missing field \"{field}\"");

    /// <summary>
    /// Here too a given zero or false is a value, not a missing field.
    /// </summary>
    private T Required<T>(T? value, string field, string where) where T : struct =>
        value ?? throw Fault(where, $"missing field \"{field}\"");

    /// <summary>
    /// Required runs first, so an absent name is reported as missing and a blank one as empty. The
    /// text is returned untrimmed.
    /// </summary>
    private string Name(string? value, string where) =>
        string.IsNullOrWhiteSpace(Required(value, "name", where)) ? throw Fault(where, "\"name\" is empty") : value!;

    // A selling price below zero would take gold for every sale.
    private float Price(float coast, string where) =>
        coast >= 0f && float.IsFinite(coast) ? coast : throw Fault(where, $"\"coast\" is {coast}, but a price cannot be below 0");

    /// <summary>
    /// Matches the exact spelling, letter case included, and lists the allowed values in the
    /// message.
    /// </summary>
    private string OneOf(string value, IReadOnlyList<string> allowed, string field, string where) =>
        allowed.Contains(value) ? value : throw Fault(where, $"\"{field}\" is \"{value}\", expected one of {string.Join(", ", allowed)}");

    /// <summary>
    /// The names are checked first because Enum.Parse alone would also accept numbers such as "3"
    /// and comma-separated lists.
    /// </summary>
    private T ParseName<T>(string value, string field, string where) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(value) ? Enum.Parse<T>(value) : throw Fault(where, $"\"{field}\" is \"{value}\", expected one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
    /// conditional expressions.
    /// </summary>
    private ContentException Fault(string entry, string problem) => new(file, entry, problem);
}
