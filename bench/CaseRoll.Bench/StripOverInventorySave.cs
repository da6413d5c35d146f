using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;

namespace CaseRoll.Bench;

/// <summary>
/// Writes a data folder for bench/strip-over-inventory.script: a named player whose inventory holds the first case's
/// own item at place 0 and the given number of weapon skins after it, and today's daily reward taken.
/// <c>dotnet run -c Release --project bench/CaseRoll.Bench -- strip-save 200 FOLDER</c>.
/// </summary>
internal static class StripOverInventorySave
{
    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out var skins) || skins < 0)
        {
            Console.Error.WriteLine("usage: strip-save SKINS FOLDER");
            return 1;
        }
        var content = CatalogueLoader.Load(FreshGame.ShippedData, new GameArt());
        foreach (var item in content.Weapons.Concat(content.Cases.Select(c => c.Case1))) item.ComputeSha256Hash();
        var weapons = content.Weapons.Where(w => w.weaponClass == Tipe.Weapon).ToArray();
        var codes = BuildSettings.FromShippedData(FreshGame.ShippedData).PromoCodes;
        var save = new Save(codes) { name = "Bench", gold = 5000f, AdsCount = 0 };
        save.WeaponsHave.Add(new WeaponSave(false, content.Cases[0].Case1.ID));
        for (var i = 0; i < skins; i++) save.WeaponsHave.Add(new WeaponSave(false, weapons[i % weapons.Length].ID));
        Directory.CreateDirectory(args[2]);
        File.WriteAllBytes(Path.Combine(args[2], SaveFile.FileName), SaveJson.ToBytes(save));
        FreshGame.TakeTodaysReward(args[2]);
        return 0;
    }
}
