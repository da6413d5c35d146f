/*
 * Copies references from the loaded catalogue and from the art into public members of two scene
 * components, and does no checking or loading of its own. One overload gives the manager the cases
 * and weapons; the other gives the case script the same case table plus its logos, backgrounds and
 * rarity frames.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Opening;

namespace CaseRoll.Game.Content;

/// <summary>Hands the loaded case table and the collection pictures to the components that the main scene holds.</summary>
public static class CatalogueSetup
{
    public static void Configure(GameManager manager, CatalogueContent content)
    {
        manager.cases = content.Cases;
        manager.weapons = content.Weapons;
    }

    public static void Configure(CaseScript script, CatalogueContent content, GameArt art)
    {
        script.cases = content.Cases;
        // Logos and backgrounds are looked up by the collection's name, taken from
        // CaseCollections, so a renamed collection needs no edit here.
        script.revivalLogo = art.CollectionLogo(CaseCollections.Revival.Name);
        script.halloweenLogo = art.CollectionLogo(CaseCollections.Halloween.Name);
        script.EmpireLogo = art.CollectionLogo(CaseCollections.Empire.Name);
        script.revivalBackGround = art.CollectionBackground(CaseCollections.Revival.Name);
        script.EmpireGround = art.CollectionBackground(CaseCollections.Empire.Name);
        script.halloweenBackGround = art.CollectionBackground(CaseCollections.Halloween.Name);
        script.gray = art.RarityFrame("gray");
        script.blue = art.RarityFrame("blue");
        script.darkPurple = art.RarityFrame("darkPurple");
        script.epic = art.RarityFrame("epic");
        script.red = art.RarityFrame("red");
        script.gold = art.RarityFrame("gold");
        script.lightBlue = art.RarityFrame("lightBlue");
    }
}
