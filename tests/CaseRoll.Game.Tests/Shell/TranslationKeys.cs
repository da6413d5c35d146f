using CaseRoll.Engine.Core;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

/// <summary>The keys that a built screen asks the language table for, and the shipped tables themselves.</summary>
internal static class TranslationKeys
{
    public static readonly string[] ReadByTheGame = ["inventoryItems", "marketPcs", "marketOffers", "sucsesspromo", "promonotfound",
        "collectionFound", "collectionCases"];

    public static string ShippedFile(Languages language) =>
        Path.Combine(MainSceneFixture.ShippedData, LanguageFile.RelativePath(language));

    public static Dictionary<string, string> Shipped(Languages language) => Localization.Parse(File.ReadAllText(ShippedFile(language)));

    /// <summary>Every non-empty key of a translator under the root, hidden objects included, with where it sits.</summary>
    public static IEnumerable<(string Key, string Path)> AskedFor(GameObject root) =>
        root.GetComponentsInChildren<Translator>(includeInactive: true)
            .Where(t => t.translateKey != "")
            .Select(t => (t.translateKey, t.GameObject.Path));
}
