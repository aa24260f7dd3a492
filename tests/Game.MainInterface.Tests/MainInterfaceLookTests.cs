/*
 * Loads a save with four chests of different kinds on the pedestal, lets a few frames pass, and
 * compares the sprite names on their buttons with the expected pictures. The special chest is not
 * part of that save list, so it is looked up through the scene's root objects and read from its
 * own cover image.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>What a returning player sees on the pedestal: each chest kind in its own picture.</summary>
public sealed class MainInterfaceLookTests
{
    [Fact]
    public void Each_pedestal_chest_and_the_special_chest_show_the_picture_of_their_kind()
    {
        SavePlayerData save = ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            // Each chest also has its own slot, 0 to 3, and three unlock states are mixed, so the
            // picture must follow the kind and not the state.
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.白银宝箱, ChestUnlockStateType.解锁中, 3000f, 1));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 10800f, 2));
            s.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.钻石宝箱, ChestUnlockStateType.未解锁, 28800f, 3));
        });
        using var game = new MainInterfaceHost(save);
        game.Step(5);

        var chests = new List<Chest>();
        game.Hub.chestDedestal!.GameObject.GetComponentsInChildren(chests, true);
        // ToDictionary throws on a repeated key, so this also proves that no kind appears twice
        // under the pedestal.
        Dictionary<ChestType, string?> shown = chests.ToDictionary(c => c.chestDetails.chestType, c => c.openChestButton!.Image!.Sprite?.Name);
        SpecialChest special = game.Host.Runtime.Scenes.GetSceneByName(SceneSwitchManager.MainInterfaceScene)!.RootObjects
            .Select(r => r.GetComponentInChildren<SpecialChest>(true)).First(c => c is not null)!;

        Assert.Equal("chest-bronze", shown[ChestType.青铜宝箱]);
        Assert.Equal("chest-silver", shown[ChestType.白银宝箱]);
        Assert.Equal("chest-gold", shown[ChestType.黄金宝箱]);
        Assert.Equal("chest-diamond", shown[ChestType.钻石宝箱]);
        Assert.Equal("chest-special", special.openChestCover1!.Sprite?.Name);
    }
}
