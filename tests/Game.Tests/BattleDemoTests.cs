/*
 * Boots the start scene through StartUpFixture, loads the battle demo scene and steps the host
 * until the fight is under way. One test then checks the level, the line-up and that a monster has
 * lost blood; the other gathers the drawables outside the canvases with WorldDrawables and
 * compares their sorting with the battle screen's. Both read the game's singletons and make the
 * host's runtime current before loading the scene.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The battle demo as the desktop starts it: the start scene, then the demo scene; a new player's first switch brings level 45 in.</summary>
public class BattleDemoTests
{
    [Fact]
    public void The_battle_demo_plays_level_45_with_its_five_fighting_heroes_and_fights()
    {
        using var startUp = new StartUpFixture();
        GameHost host = startUp.Boot();
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.LoadScene(BattleDemo.Name);

        // The singletons may still be null while scenes load, and the null-conditional tests count
        // that as not ready. The limits are frames at 120 a second, so this one is 20 seconds of
        // play.
        Assert.True(host.StepUntil(() => LevelManager.Instance?.waveWaveNumText is not null && ResourcesManager.Instance?.IsStartGame == true, 20 * 120));
        host.Step();

        Assert.Equal(BattleDemo.Level, PlayerData.Instance!.levelNum);
        Assert.Equal("第45关", LevelManager.Instance!.LevelNumText!.Value);
        Assert.Equal(BattleDemo.LineUp, ClosingManager.Instance!.closingHeroNumDetailsList.Select(r => r.saveHeroDetail.heroNameType));
        Assert.True(host.StepUntil(() => HeroManager.Instance!.heroList.Count > 0 && MonsterManager.Instance!.monsterList.Count > 0, 60 * 120));
        Assert.True(host.StepUntil(() => MonsterManager.Instance!.monsterList.Any(m => m.MonsterDetailsData.monsterAttributes.loseBlood > 0f), 60 * 120));
        Assert.False(host.LogLines.Contains("Exception"));
    }

    [Fact]
    public void The_battle_screen_and_its_offer_draw_over_every_figure_bar_and_number_of_the_fight()
    {
        using var startUp = new StartUpFixture();
        GameHost host = startUp.Boot();
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.LoadScene(BattleDemo.Name);
        // Deep into the fight: monsters with health bars, heroes, shots and damage numbers are out.
        Assert.True(host.StepUntil(() => MonsterManager.Instance?.monsterList.Any(m => m.MonsterDetailsData.monsterAttributes.loseBlood > 0f) == true, 90 * 120));
        // Another 600 frames, 5 seconds of play, after the first monster was hurt.
        host.Step(600);

        Canvas screen = BuffManager.Instance!.buffPanel!.GetComponentInParent<Canvas>()!;
        var world = new List<Drawable>();
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                WorldDrawables(root, world);
            }
        }
        // Assert.All passes on an empty list, so this keeps the next check from succeeding with
        // nothing to compare.
        Assert.NotEmpty(world);
        // The layer decides first and the order only within one layer; an equal layer and order
        // fails, since it does not put the screen on top.
        Assert.All(world, d => Assert.True(d.SortingLayer < screen.SortingLayer
            || (d.SortingLayer == screen.SortingLayer && d.SortingOrder < screen.SortingOrder), d.GameObject.Name + " draws over the battle screen"));
    }

    /// <summary>Drawables outside every canvas: the world's pictures, bars and numbers.</summary>
    private static void WorldDrawables(GameObject go, List<Drawable> into)
    {
        // A canvas ends the descent, which leaves out its whole subtree and not just the object
        // itself.
        if (go.GetComponent<Canvas>() is not null)
        {
            return;
        }
        // Each object's components go through a list of their own, so what earlier objects added
        // stays in the result however GetComponents treats the list it is given.
        var own = new List<Drawable>();
        go.GetComponents(own);
        into.AddRange(own);
        foreach (Transform child in go.Transform.Children)
        {
            WorldDrawables(child.GameObject, into);
        }
    }
}
