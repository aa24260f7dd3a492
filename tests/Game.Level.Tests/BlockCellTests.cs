/*
 * Seats single cells on grid nodes and drives them either by calling their methods directly or by
 * stepping the frame loop. Cell and node point at each other through saveGrid and SaveBlock, and
 * much of what is checked is when that pair is formed, kept and undone. A cell is also listed in
 * the block registry, in the hurt list while it is damaged, and in its kind's pool once it is
 * given back. The tests change one fact, step the frames the game needs to notice it, and then
 * compare these records.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>One cell on the grid: health and its picture, buffs, defence against a hit, shake and death.</summary>
public class BlockCellTests
{
    /// <summary>
    /// The limits 25, 50 and 75 belong to the worse state: with 100 health, a loss of 24.9 still
    /// shows the whole picture and 25 the first damaged one.
    /// </summary>
    [Theory]
    [InlineData(0f, BlockDamagedState.无损坏)]
    [InlineData(24.9f, BlockDamagedState.无损坏)]
    [InlineData(25f, BlockDamagedState.轻微损坏)]
    [InlineData(50f, BlockDamagedState.中度损坏)]
    [InlineData(75f, BlockDamagedState.重度损坏)]
    [InlineData(99f, BlockDamagedState.重度损坏)]
    public void Damage_state_and_picture_follow_the_health_left(float lost, BlockDamagedState state)
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0, GeneType.木头方块);
        level.Step();

        cell.blockDetail.blockAttributes.loseBlood = lost;
        // The order matters: the totals are worked out from the loss, the state from the totals,
        // and the picture from the state.
        cell.AttributesTotalValue();
        cell.SetBlockDamagedState();
        cell.SetBlockBloodIcon();

        Assert.Equal(state, cell.blockDamagedState);
        // Compares the instance, so BlockArt has to hand out the same sprite each time for one
        // kind and state.
        Assert.Same(BlockArt.Cell(GeneType.木头方块, state), cell.blockDamagedImage!.Sprite);
        Assert.Equal(lost == 0f, cell.blockDetail.IsHealthy);
        // The hurt list follows the loss itself and not the picture: at 24.9 the cell looks whole
        // and is listed all the same.
        Assert.Equal(lost > 0f, BuffManager.Instance!.hurtBlockList.Contains(cell));
    }

    [Fact]
    public void A_heal_past_full_reads_back_as_no_damage_and_the_cell_leaves_the_hurt_list()
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0);
        level.Step();
        cell.blockDetail.blockAttributes.loseBlood = 30f;
        cell.AttributesTotalValue();
        Assert.Contains(cell, BuffManager.Instance!.hurtBlockList);

        // 30 - 50 leaves -20, which the recount has to bring back to 0; otherwise the cell would
        // hold 120 of its 100 health.
        cell.blockDetail.blockAttributes.loseBlood -= 50f;
        cell.AttributesTotalValue();

        Assert.Equal(0f, cell.blockDetail.blockAttributes.loseBlood);
        Assert.Equal(100f, cell.TotalBlood);
        Assert.DoesNotContain(cell, BuffManager.Instance.hurtBlockList);
    }

    [Fact]
    public void Toughness_raises_the_ceiling_so_a_damaged_cell_is_still_hurt_and_a_whole_one_is_not()
    {
        using var level = new LevelHost();
        Block damaged = level.Seat(3, 0);
        Block whole = level.Seat(4, 0);
        level.Step();
        damaged.blockDetail.blockAttributes.loseBlood = 20f;
        BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.坚韧, buffEffectivePercentage = 0.2f });
        // The owned buffs are read again only for a cell that carries this flag, here in the next
        // frame.
        damaged.blockDetail.IsRefreshUseBlockBuff = true;
        whole.blockDetail.IsRefreshUseBlockBuff = true;

        level.Step();

        Assert.Equal(120f, damaged.blockDetail.blockAttributes.TotalBloodCeiling);
        // The ceiling is 100 x 1.2 = 120, and 120 - 20 lost leaves 100. That equals the old full
        // health, so "hurt" has to be judged by the loss or the new ceiling, not against 100.
        Assert.Equal(100f, damaged.TotalBlood);
        Assert.Contains(damaged, BuffManager.Instance.hurtBlockList);
        Assert.Equal(120f, whole.TotalBlood);
        Assert.True(whole.blockDetail.IsHealthy);
    }

    /// <summary>
    /// Values are the buff, its share, the hit and the hit left over. 格挡 caps the hit at 0.3 of the
    /// cell's 50 health, so 40 becomes 15 while 10 passes unchanged. 坚强 takes a quarter off 40 and
    /// 坚毅 half. 荆棘 and 狂暴 leave the hit as it is.
    /// </summary>
    [Theory]
    [InlineData(BuffNameType.格挡, 0.3f, 40f, 15f)]
    [InlineData(BuffNameType.格挡, 0.3f, 10f, 10f)]
    [InlineData(BuffNameType.坚强, 0.25f, 40f, 30f)]
    [InlineData(BuffNameType.坚毅, 0.5f, 40f, 20f)]
    [InlineData(BuffNameType.荆棘, 0.1f, 40f, 40f)]
    [InlineData(BuffNameType.狂暴, 0.5f, 40f, 40f)]
    public void A_defence_buff_acts_on_the_pending_hit_of_a_monster(BuffNameType buff, float p, float hit, float after)
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0);
        cell.blockDetail.blockAttributes.initBlood = 50f;
        level.Step();
        Monster monster = new GameObject("Monster").AddComponent<Monster>();
        monster.MonsterDetailsData.monsterAttributes.totalAttack = 5f;
        monster.MonsterDetailsData.monsterAttributes.totalBlood = 10f;
        monster.everyAttackGenerateHarm = hit;

        // The buff rewrites the pending hit on the monster itself, so it has to run before the hit
        // is taken from the cell.
        cell.UseBlockWartimeBuff(new BuffDetail { buffNameType = buff, buffEffectivePercentage = p }, monster);

        Assert.Equal(after, monster.everyAttackGenerateHarm, 4);
        // 荆棘 answers with 0.1 of the monster's attack of 5, which is 0.5; the other buffs leave
        // the monster unhurt.
        Assert.Equal(buff == BuffNameType.荆棘 ? 0.5f : 0f, monster.MonsterDetailsData.monsterAttributes.loseBlood, 4);
    }

    [Fact]
    public void Two_hits_in_quick_succession_give_one_shake_and_the_shaking_cell_keeps_its_node()
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 2);
        GridNode node = cell.saveGrid!;
        level.Step();
        cell.IsActiveSnake = true;
        level.Step(2);
        // Raised again in the middle of the shake, two frames in; this must not start a second one
        // from the shifted place.
        cell.IsActiveSnake = true;

        float leftmost = cell.Transform.Position.X;
        int frames = 0;
        while (cell.IsActiveSnake && frames < 60)
        {
            level.Step();
            leftmost = MathF.Min(leftmost, cell.Transform.Position.X);
            // A cell off its place normally loses its node, so the shake has to be exempt from
            // that rule while it runs.
            Assert.Same(cell, node.SaveBlock);
            frames++;
        }
        Assert.False(cell.IsActiveSnake);
        // The furthest point is one shake distance from column 3; a shake restarted while
        // displaced would reach further left.
        Assert.Equal(3f - Block.ShakeDistance, leftmost, 4);
        Assert.Equal(new Vector2(3f, 2f), cell.Transform.Position);
        // 0.2 there and back at 10 units per second.
        Assert.InRange(frames, 3, 6);
    }

    [Theory]
    [InlineData("object off", false)]
    [InlineData("object off", true)]
    [InlineData("parent off", true)]
    [InlineData("cell destroyed", false)]
    [InlineData("object destroyed", true)]
    public void A_listed_cell_whose_object_stops_or_goes_is_struck_off_the_registry(string how, bool cellSwitchedOff)
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0);
        Block other = level.Seat(4, 0);
        level.Step(2);
        Assert.Contains(cell, level.Blocks.blockList);
        level.Host.Runtime.MakeCurrent();
        var parent = new GameObject("parent");
        // Keeps the world position, so the new parent does not carry the cell off its node and
        // strike it off for another reason.
        cell.Transform.SetParent(parent.Transform, true);
        // A paused battle switches the cells off: the registry still hears of the object.
        cell.Enabled = !cellSwitchedOff;
        level.Step();
        // Shows that disabling the component alone does not remove the cell, so the removal below
        // comes from the object or the destruction.
        Assert.Contains(cell, level.Blocks.blockList);

        switch (how)
        {
            case "object off":
                cell.GameObject.SetActive(false);
                break;
            case "parent off":
                parent.SetActive(false);
                break;
            case "cell destroyed":
                EngineObject.Destroy(cell);
                break;
            default:
                EngineObject.Destroy(cell.GameObject);
                break;
        }
        // Two frames, since a destroyed object only ends at the end of the frame in which it was
        // destroyed.
        level.Step(2);

        Assert.DoesNotContain(cell, level.Blocks.blockList);
        Assert.Contains(other, level.Blocks.blockList);
    }

    [Fact]
    public void A_dying_cell_plays_its_clip_then_frees_its_node_and_goes_back_to_its_pool()
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0, GeneType.金属方块);
        GridNode node = cell.saveGrid!;
        level.Step();
        var sounds = (NullAudioOutput)level.Host.Runtime.Audio;

        LevelHost.Kill(cell);
        level.Step();
        // Death goes in two stages. In the first frame the cell leaves the registry and its sound
        // plays, but it still holds its node, so nothing else can settle there while the clip
        // runs.
        Assert.True(cell.IsDeath);
        Assert.DoesNotContain(cell, level.Blocks.blockList);
        Assert.Contains(nameof(AudioNameType.金属摧毁), sounds.Played);
        Assert.Same(cell, node.SaveBlock);

        Assert.True(level.Host.StepUntil(() => !cell.GameObject.ActiveSelf, 30));
        Assert.Null(node.SaveBlock);
        Assert.Null(cell.saveGrid);
        // The cell will be taken out of the pool again, so its death flag and health are already
        // reset when it goes in.
        Assert.False(cell.IsDeath);
        Assert.Equal(0f, cell.blockDetail.blockAttributes.initBlood);
        Assert.Equal(1, level.Blocks.blockPrefabPoolList[2].CountInactive);
    }

    [Fact]
    public void The_end_of_a_death_clip_leaves_a_node_that_names_another_cell_alone()
    {
        using var level = new LevelHost();
        Block dying = level.Seat(3, 0);
        GridNode node = dying.saveGrid!;
        level.Step();
        LevelHost.Kill(dying);
        level.Step();
        // The node now names the newcomer while the dying cell may still refer to the node. The
        // clip's end must therefore compare before it clears, or it would free a place that is
        // taken.
        Block newcomer = level.Seat(3, 0);

        Assert.True(level.Host.StepUntil(() => !dying.GameObject.ActiveSelf, 30));

        Assert.Same(newcomer, node.SaveBlock);
        Assert.Same(node, newcomer.saveGrid);
    }

    [Fact]
    public void A_monster_that_went_inactive_counts_as_gone_from_the_cells_attackers()
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 0);
        Monster stays = new GameObject("Stays").AddComponent<Monster>();
        Monster leaves = new GameObject("Leaves").AddComponent<Monster>();
        cell.attackOwnMonsterList.Add(stays);
        cell.attackOwnMonsterList.Add(leaves);

        // The monster is only switched off, not destroyed, so a null check alone would keep it in
        // the list.
        leaves.GameObject.SetActive(false);
        level.Step();

        Assert.Equal([stays], cell.attackOwnMonsterList);
    }

    [Fact]
    public void A_cell_that_moved_off_its_node_is_forgotten_by_it()
    {
        using var level = new LevelHost();
        Block cell = level.Seat(3, 4);
        GridNode node = cell.saveGrid!;
        level.Step();

        // A fifth of a row off is enough; the link is undone on both sides in the next frame.
        cell.Transform.Position = new Vector2(3f, 4.2f);
        level.Step();

        Assert.Null(node.SaveBlock);
        Assert.Null(cell.saveGrid);
    }

    /// <summary>
    /// A node whose cell sat still for a while no longer looks at it every frame: it still lets go
    /// in the very next frame however the cell leaves, and keeps it while it stays, paused or not.
    /// </summary>
    [Theory]
    [InlineData("moved", true)]
    [InlineData("carried", true)]
    [InlineData("switched off", true)]
    [InlineData("parent switched off", true)]
    [InlineData("destroyed", true)]
    [InlineData("paused", false)]
    [InlineData("paused then moved", true)]
    [InlineData("paused then switched off", true)]
    public void A_node_that_has_kept_a_still_cell_lets_go_the_frame_after_the_cell_leaves(string how, bool leaves)
    {
        using var level = new LevelHost();
        var carrier = new GameObject("Carrier");
        // The carrier stands between the block parent and the cell, so the cell can be moved or
        // switched off without being touched itself.
        carrier.Transform.SetParent(level.Blocks.allBlockParent, false);
        Block cell = level.Seat(3, 4);
        cell.Transform.SetParent(carrier.Transform, true);
        GridNode node = cell.saveGrid!;
        // Ten still frames bring the node to the point where it no longer checks its cell each
        // frame.
        level.Step(10);
        Assert.Same(cell, node.SaveBlock);

        if (how.StartsWith("paused", StringComparison.Ordinal))
        {
            // A disabled component stands for the pause; the node must keep the cell through it.
            cell.Enabled = false;
            level.Step(10);
        }
        switch (how)
        {
            case "moved":
            case "paused then moved":
                cell.Transform.Position = new Vector2(3f, 4.2f);
                break;
            case "carried":
                // The cell's local position does not change here, only its world position, so
                // watching the local one would miss the move.
                carrier.Transform.Position = new Vector2(1f, 0f);
                break;
            case "switched off":
            case "paused then switched off":
                cell.GameObject.SetActive(false);
                break;
            case "parent switched off":
                carrier.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(cell.GameObject);
                break;
        }
        // A destroyed object ends at the end of the frame, so the node sees it gone in the next.
        level.Step(how == "destroyed" ? 2 : 1);

        Assert.Equal(leaves, node.SaveBlock is null);
        // Ten more frames show that the answer is final: a kept cell is not dropped late and a
        // freed node does not take its cell back.
        level.Step(10);
        Assert.Equal(leaves, node.SaveBlock is null);
    }

    /// <summary>A node is found by column and row only while it stands on that place: moved off it, it is not; moved back, it is.</summary>
    [Fact]
    public void A_node_is_looked_up_at_its_place_only_while_it_stands_there()
    {
        using var level = new LevelHost();
        GridNode node = level.Grid.GetGridNode(5, 2)!;
        Assert.Equal(new Vector2(5f, 2f), node.Transform.Position);
        // Places outside the grid, a negative column included, give null and do not throw.
        Assert.Null(level.Grid.GetGridNode(22, 0));
        Assert.Null(level.Grid.GetGridNode(0, 10));
        Assert.Null(level.Grid.GetGridNode(-1, 3));

        node.Transform.Position = new Vector2(5.3f, 2f);
        Assert.Null(level.Grid.GetGridNode(5, 2));

        node.Transform.Position = new Vector2(5f, 2f);
        Assert.Same(node, level.Grid.GetGridNode(5, 2));
        Assert.Same(level.Grid.FindGridNode(new Vector2(4f, 2f)), level.Grid.GetGridNode(4, 2));
    }

    [Fact]
    public void Giving_a_cell_back_twice_reaches_its_pool_once()
    {
        using var level = new LevelHost();
        GameObject obj = level.Blocks.OnCreateBlockEvent(GeneType.木头方块);
        level.Blocks.OnReleaseBlockEvent(GeneType.木头方块, obj);
        level.Blocks.OnReleaseBlockEvent(GeneType.木头方块, obj);

        Assert.Equal(1, level.Blocks.blockPrefabPoolList[0].CountInactive);
        // The pool itself throws on a double release, so the second call above must have been
        // stopped in OnReleaseBlockEvent before it reached the pool.
        Assert.Throws<InvalidOperationException>(() => level.Blocks.blockPrefabPoolList[0].Release(obj));
    }
}
