using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// The saves the torture tests damage: a returning player's save as the game itself writes it
/// from the main interface (a hero in the line-up, a chest opening on the pedestal, the day's
/// tasks, achievements, shop counts and sign-in), and a small one with every list cut to its first
/// entry, short enough to damage at every byte, with the check value the writer adds.
/// </summary>
internal static class SaveTortureSaves
{
    private static readonly Lazy<string> RealText = new(WrittenByTheGame);

    /// <summary>The whole save the main interface wrote.</summary>
    public static string Real => RealText.Value;

    /// <summary>The same save with one entry in each list, written by the game's own writer.</summary>
    public static string Small => SmallText.Value;

    public static byte[] SmallBytes => Encoding.UTF8.GetBytes(Small);

    private static readonly Lazy<string> SmallText = new(() =>
    {
        SavePlayerData save = JsonRecord.FromJson<SavePlayerData>(Real);
        KeepFirst(save.saveTaskDataList);
        KeepFirst(save.saveAchievementDetailsList);
        KeepFirst(save.saveShopItemClaimCountsList);
        KeepFirst(save.saveDailyAttendanceDay.saveDailysList);
        return SaveCheck.Sign(JsonRecord.ToJson(save));
    });

    /// <summary>A save's text without its check value, as an earlier writer or a hand edit leaves it.</summary>
    public static string Unsigned(string text)
    {
        JsonObject root = JsonNode.Parse(text)!.AsObject();
        root.Remove(SaveCheck.Key);
        return root.ToJsonString(Layout);
    }

    /// <summary>A save's text with the check value the game's writer gives what it holds now.</summary>
    public static string Signed(string text) => SaveCheck.Sign(Unsigned(text));

    private static readonly JsonSerializerOptions Layout = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static void KeepFirst<T>(List<T> list)
    {
        Assert.NotEmpty(list);
        list.RemoveRange(1, list.Count - 1);
    }

    private static string WrittenByTheGame()
    {
        SavePlayerData save = HeroFixtures.Save(500, HeroFixtures.Owned(HeroNameType.伐木工, 3, war: true));
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.解锁中, 100f, 0));
        save.saveDailyAttendanceDay.saveDailysList.Add(new SaveDailys { days = "第1天", dayNum = 1 });
        save.saveGeneAttribute.unlockGeneIndexList.Add(1);
        save.saveGeneAttribute.canUnlockGeneIndexList.Add(2);
        using var game = new MainInterfaceHost(save);
        game.Entered();
        game.Step(10);
        game.ReadSave();
        return File.ReadAllText(game.StartUp.SavePath);
    }
}
