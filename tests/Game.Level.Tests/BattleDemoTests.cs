/*
 * Starts the game the way a player would, loads the battle demo scene and lets the frame loop
 * fight while the tests read the state through the game's singletons. Each test boots a fresh
 * host, makes its runtime current and only then loads the scene. Progress is awaited with
 * StepUntil, whose budgets are seconds times 120 frames, so a slow start fails on the budget and
 * not on a missing object. The tests then check the line-up, the size of damage numbers and the
 * draw order.
 */
using Engine;
using Game;

namespace Game.Level.Tests;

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

        // The null-conditional reads matter here: the singletons need not exist during the first
        // frames after the load, and a null simply means "not yet". The budget is 2400 frames, or
        // 20 seconds of play.
        Assert.True(host.StepUntil(() => LevelManager.Instance?.waveWaveNumText is not null && ResourcesManager.Instance?.IsStartGame == true, 20 * 120));
        host.Step();

        Assert.Equal(BattleDemo.Level, PlayerData.Instance!.levelNum);
        Assert.Equal("第45关", LevelManager.Instance!.LevelNumText!.Value);
        // A sequence comparison, so the order of the heroes counts as well as who is in the
        // line-up.
        Assert.Equal(BattleDemo.LineUp, ClosingManager.Instance!.closingHeroNumDetailsList.Select(r => r.saveHeroDetail.heroNameType));
        Assert.True(host.StepUntil(() => HeroManager.Instance!.heroList.Count > 0 && MonsterManager.Instance!.monsterList.Count > 0, 60 * 120));
        Assert.True(host.StepUntil(() => MonsterManager.Instance!.monsterList.Any(m => m.MonsterDetailsData.monsterAttributes.loseBlood > 0f), 60 * 120));
        Assert.False(host.LogLines.Contains("Exception"));
    }

    [Fact]
    public void Over_a_long_battle_no_number_ever_draws_larger_than_its_pop_and_numbers_do_show()
    {
        using var startUp = new StartUpFixture();
        GameHost host = startUp.Boot();
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.LoadScene(BattleDemo.Name);
        Assert.True(host.StepUntil(() => LevelViewGameUI.Instance?.loseBloodPrefabsparent is not null, 20 * 120));
        Transform parent = LevelViewGameUI.Instance!.loseBloodPrefabsparent!;

        // A digit picture is 0.68 units tall at the picture's own size; a number draws it at
        // 0.015 x 34 of that, a critical one at 0.015 x 50, each popping in at 1.4 times that.
        const float Normal = 0.68f * 0.015f * 34f;
        // Worked out, a normal digit is 0.3468 units tall and a critical one 0.51, so the ceilings
        // with the pop are about 0.486 and 0.714.
        const float Critical = 0.68f * 0.015f * 50f;
        const float Pop = 1.4f;
        float tallest = 0f;
        // Looks at 18000 single frames, because a digit that is too large for only a frame or two
        // would slip between coarser samples.
        for (int frame = 0; frame < 150 * 120; frame++)
        {
            host.Step();
            for (int g = 0; g < parent.ChildCount; g++)
            {
                // Inactive children and children that are not number groups have no size to judge.
                if (!parent.GetChild(g).GameObject.ActiveInHierarchy || parent.GetChild(g).GetComponent<BloodUIShow>() is not BloodUIShow group)
                {
                    continue;
                }
                float most = Pop * (group.bloodType == LoseBloodType.暴击伤害 ? Critical : Normal);
                foreach (BloodNumberUI digit in group.bloodNumberUIList)
                {
                    if (digit.bloodNumberIcon is SpriteRenderer icon && icon.GameObject.ActiveInHierarchy && icon.Sprite is not null)
                    {
                        float height = icon.Bounds.Height;
                        Assert.True(height <= most + 1e-3f, $"frame {frame}: a digit of {group.bloodType} {height:0.00} units tall");
                        tallest = Math.Max(tallest, height);
                    }
                }
            }
        }
        // Guards against an empty pass: with no digit seen, tallest stays 0 and the loop above
        // would have proved nothing.
        Assert.True(tallest >= Normal - 1e-3f, $"no number grew to its size (tallest {tallest:0.000})");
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
        // Five more seconds, so more of the fight is on screen when the order is compared.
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
        // Assert.All passes on an empty list, so the walk must first be shown to have found
        // something.
        Assert.NotEmpty(world);
        // The layer decides first and the order only breaks a tie; an equal layer and order fails
        // too.
        Assert.All(world, d => Assert.True(d.SortingLayer < screen.SortingLayer
            || (d.SortingLayer == screen.SortingLayer && d.SortingOrder < screen.SortingOrder), d.GameObject.Name + " draws over the battle screen"));
    }

    /// <summary>Drawables outside every canvas: the world's pictures, bars and numbers.</summary>
    private static void WorldDrawables(GameObject go, List<Drawable> into)
    {
        // Returns before collecting, so a canvas object's own drawables and its whole subtree stay
        // out of the list.
        if (go.GetComponent<Canvas>() is not null)
        {
            return;
        }
        var own = new List<Drawable>();
        go.GetComponents(own);
        into.AddRange(own);
        foreach (Transform child in go.Transform.Children)
        {
            WorldDrawables(child.GameObject, into);
        }
    }
}
