/*
 * Runs a battle level in a LevelHost and reads the ResourcesManager after a set number of frames.
 * Stocks, timers and buffs are set first, through the LevelHost arguments or directly on the
 * managers, and take effect when the level steps. A purchase shows in three places: the stock
 * falls by the price, a block reaches the conveyor or the hand, and a cost tip leaves the pool.
 * The timers advance with each frame, so the step counts are chosen to end just before or just
 * after a growth step.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>The materials economy: growth steps, the purchase choice, the labels and the cost tip.</summary>
public class ResourcesTests
{
    [Fact]
    public void Every_five_seconds_wood_stone_and_metal_grow_by_25_15_and_10()
    {
        using var level = new LevelHost();
        ResourcesManager r = level.Resources;
        // Five seconds are 600 frames at 120 a second. 597 frames stay just short and 601 go just
        // past, which leaves room for rounding in the summed frame times.
        level.Step(597);
        Assert.Equal((0f, 0f, 0f), (r.woodNum, r.StoneNum, r.MetalNum));
        level.Step(4);
        Assert.Equal((25f, 15f, 10f), (r.woodNum, r.StoneNum, r.MetalNum));
        level.StepSeconds(5f);
        Assert.Equal((50f, 30f, 20f), (r.woodNum, r.StoneNum, r.MetalNum));
    }

    [Fact]
    public void A_timer_that_has_run_seven_seconds_grows_once_and_starts_again_at_zero()
    {
        using var level = new LevelHost();
        ResourcesManager r = level.Resources;
        // The timer is set one frame short of seven seconds, so the next step brings it there. The
        // two seconds over are dropped: wood grows once and the timer goes to 0, not 2.
        r.woodMaterialsProductionCD = 7f - Time.DeltaTime;

        level.Step();

        Assert.Equal(25f, r.woodNum);
        Assert.Equal(0f, r.woodMaterialsProductionCD);
        // Had the surplus been kept, wood would have grown again after three seconds; 4.9 seconds
        // without growth rule that out.
        level.StepSeconds(4.9f);
        Assert.Equal(25f, r.woodNum);
    }

    [Fact]
    public void A_paused_battle_neither_grows_nor_buys_and_the_timers_go_on_where_they_stopped()
    {
        using var level = new LevelHost();
        ResourcesManager r = level.Resources;
        level.StepSeconds(3f);
        LevelViewGameUI.Instance!.StopGame();
        level.StepSeconds(10f);
        Assert.Equal(0f, r.woodNum);
        LevelViewGameUI.Instance.PlayGame();
        // 3 seconds before the pause and 1.9 after it make 4.9, so nothing has grown yet; 0.2 more
        // passes five seconds. The 10 paused seconds must not count.
        level.StepSeconds(1.9f);
        Assert.Equal(0f, r.woodNum);
        level.StepSeconds(0.2f);
        Assert.Equal(25f, r.woodNum);
    }

    [Fact]
    public void With_exactly_100_wood_and_nothing_else_affordable_wood_is_chosen_four_times_in_nine()
    {
        // The pipe mouth stays busy, so the choice is made afresh every frame and nothing is bought.
        using var level = new LevelHost(seed: 7, wood: 100f, configure: l =>
        {
            l.Conveyor.Moveman!.GetComponent<PipelinePort>()!.blockUI = UiObject.Create<BlockEntityUI>("Busy");
            l.Conveyor.IsStartCreateNewBlockEntityUI = true;
        });
        const int frames = 4500;
        var counts = new int[4];
        for (int i = 0; i < frames; i++)
        {
            level.Step();
            counts[level.Resources.randomBlock]++;
            // Wood is put back to 100 so that growth cannot change the odds. Stone and metal need
            // no reset: 4500 frames are 37.5 seconds, or seven growth steps, which bring them to
            // 105 and 70, below their prices of 125 and 150.
            level.Resources.woodNum = 100f;
        }
        int wood = counts[1];
        // 4/9 of 4500 is 2000; four standard deviations are about 133.
        Assert.True(wood is >= 1867 and <= 2133, string.Join(", ", counts));
    }

    [Fact]
    public void Exactly_100_wood_is_bought_when_the_redraw_lands_on_wood()
    {
        using var level = new LevelHost(wood: 100f);
        // The limit of 120 frames is about a second, too short for a growth step, so the stock of
        // 0 below is exactly 100 minus the price.
        Assert.True(level.Host.StepUntil(() => level.Conveyor.BlockEntityUIList.Count == 1, 120));
        Assert.Equal(0f, level.Resources.woodNum);
        Assert.True(level.Conveyor.BlockEntityUIList[0].IsWoodBlock);
    }

    [Theory]
    [InlineData(124.9f, false)]
    [InlineData(125f, true)]
    [InlineData(400f, true)]
    public void Stone_is_bought_when_it_reaches_its_price(float stone, bool bought)
    {
        using var level = new LevelHost(stone: stone);
        // 60 frames are half a second, so nothing grows and the stock can change only through a
        // purchase.
        level.Step(60);
        // The block may already have left the conveyor for the hand, so both places are counted.
        Assert.Equal(bought, level.Conveyor.BlockEntityUIList.Count + (level.InHand is null ? 0 : 1) > 0);
        // Just one block is paid for in this time, even when the stock would cover more: 400
        // becomes 275.
        Assert.Equal(bought ? stone - 125f : stone, level.Resources.StoneNum);
    }

    /// <summary>
    /// The number is base growth plus hero share, so wood with 100 shows 125 and takes three digit
    /// widths. Metal with -10 shows 0, which counts as no digits and leaves only the fixed part of
    /// the width.
    /// </summary>
    [Theory]
    [InlineData(GeneType.木头方块, 0f, "<color=#1EF378>25</color><color=#6BC6F0>/5s</color>", 2)]
    [InlineData(GeneType.石头方块, 0f, "<color=#1EF378>15</color><color=#6BC6F0>/5s</color>", 2)]
    [InlineData(GeneType.金属方块, 0f, "<color=#1EF378>10</color><color=#6BC6F0>/5s </color>", 2)]
    [InlineData(GeneType.木头方块, 100f, "<color=#1EF378>125</color><color=#6BC6F0>/5s</color>", 3)]
    [InlineData(GeneType.金属方块, -10f, "<color=#1EF378>0</color><color=#6BC6F0>/5s </color>", 0)]
    public void The_growth_label_shows_its_number_in_colour_and_widens_per_digit(GeneType material, float heroShare, string text, int digits)
    {
        using var level = new LevelHost();
        ResourcesManager r = level.Resources;
        Text label = material switch
        {
            GeneType.石头方块 => r.addStoneNumText!,
            GeneType.金属方块 => r.addMetalNumText!,
            _ => r.addWoodNumText!,
        };
        Stuff stuff = material switch
        {
            GeneType.石头方块 => r.stoneStuff,
            GeneType.金属方块 => r.metalStuff,
            _ => r.woodStuff,
        };
        stuff.heroEffectAddNum = heroShare;

        level.Step();

        Assert.Equal(text, label.Value);
        Assert.Equal(r.addNumTextPosX * digits + r.addNumTimePosX, label.RectTransform.SizeDelta.X);
        Assert.Equal(LevelScreenBuilder.GrowthDigitWidth, r.addNumTextPosX);
        Assert.Equal(50f, r.addNumTimePosX);
    }

    [Fact]
    public void Buff_shares_add_up_on_the_base_and_hero_growth()
    {
        using var level = new LevelHost();
        ResourcesManager r = level.Resources;
        r.woodStuff.heroEffectAddNum = 5f;
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.伐木, buffEffectivePercentage = 0.2f });
        BuffManager.Instance.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.平衡, buffEffectivePercentage = 0.1f });
        // The flag asks for the buff totals to be worked out again, so it is set after the list
        // has been filled.
        r.IsRefreshUseStuffBuff = true;

        level.Step(2);

        // The shares are added first and then applied to base plus hero growth: (25 + 5) * (0.2 +
        // 0.1) = 9, so 39 in all. Stone gets only the 平衡 share, 15 * 0.1 = 1.5. The comparison is
        // to four decimals because the shares are not exact in binary.
        Assert.Equal(9f, r.woodStuff.buffEffectAddNum, 4);
        Assert.Equal(39f, r.woodStuff.totalAddNum, 4);
        Assert.Equal(1.5f, r.stoneStuff.buffEffectAddNum, 4);
        Assert.Equal("<color=#1EF378>39</color><color=#6BC6F0>/5s</color>", r.addWoodNumText!.Value);
    }

    [Fact]
    public void A_purchase_flies_a_minus_price_tip_from_the_stock_to_its_target_where_it_fades_back_into_its_pool()
    {
        // 150 is the price of a metal block, so one purchase uses up the stock and one tip is in
        // flight.
        using var level = new LevelHost(metal: 150f);
        Assert.True(level.Host.StepUntil(() => level.Conveyor.BlockEntityUIList.Count == 1, 60));
        ObjectPool<GameObject> pool = ItemPool.Instance!.suppliesesNumTipPool!;
        Assert.Equal(1, pool.CountActive);
        SuppliesesNumTip tip = FindTip(level);
        Assert.Equal("-150", tip.suppliesesNumText!.Value);
        Assert.Same(level.Resources.MetalNumText!.RectTransform.Parent, tip.thisRect.Parent);
        Assert.Equal(level.Resources.SuppliesesNumTipTargetPos3!.AnchoredPosition, tip.TargetPos);

        // The fade must not start before the tip has arrived, so its position is compared with the
        // target as soon as fading begins.
        Assert.True(level.Host.StepUntil(() => tip.IsStartFadeAnim, 60));
        Assert.Equal(tip.TargetPos, tip.thisRect.AnchoredPosition);
        Assert.True(level.Host.StepUntil(() => pool.CountActive == 0, 120));
        // The tip is still held here after its return to the pool, and its text must be empty so
        // that its next use does not show an old price.
        Assert.Equal("", tip.suppliesesNumText.Value);
    }

    [Fact]
    public void Item_and_piece_template_lists_of_unequal_length_are_reported_at_level_load()
    {
        // The entry is removed in the configure callback because the lengths are compared while
        // the level loads. The log line sought names the material concerned.
        using var level = new LevelHost(configure: l => l.Resources.stonePrefabList.RemoveAt(6));
        Assert.True(level.Host.LogLines.Contains("石头方块"));
    }

    /// <summary>
    /// The sign is not counted and 0 has no digits. int.MinValue is a case of its own, since its
    /// positive counterpart does not fit in an int and Math.Abs would throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-9, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(-1000, 4)]
    [InlineData(int.MinValue, 10)]
    public void Digits_of_a_number(int number, int digits) => Assert.Equal(digits, ResourcesManager.CountDigits(number));

    /// <summary>
    /// Looks among the siblings of the stock labels, where the tips are placed, and skips inactive
    /// ones, which may be idle in the pool. It returns the first match, so a caller should have
    /// just one tip showing; with none it throws, so the test fails with a clear message.
    /// </summary>
    private static SuppliesesNumTip FindTip(LevelHost level)
    {
        Transform panel = level.Resources.woodNumText!.RectTransform.Parent!;
        foreach (Transform child in panel.Children)
        {
            if (child.GameObject.GetComponent<SuppliesesNumTip>() is SuppliesesNumTip tip && child.GameObject.ActiveSelf)
            {
                return tip;
            }
        }
        throw new InvalidOperationException("No cost tip is showing.");
    }
}
