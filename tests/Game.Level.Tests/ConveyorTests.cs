/*
 * Buys items with a set stock, steps the level and checks each stage between purchase and piece in
 * hand. Every test builds its own LevelHost, advances it with StepUntil, whose last argument is a
 * limit in steps at 120 to the second, and then reads the conveyor. An item and its slot point at
 * each other, and the item list runs from the head slot to the tail, so tests compare both links
 * and the order. The later tests follow heroes, which are recorded on an item's cells and turn up
 * on the matching cells of the piece. Setup such as hero chance has to be in place before the
 * first purchase is stepped.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The conveyor: purchases entering slots, the pipe mouth, travel and the head item becoming the piece.</summary>
public class ConveyorTests
{
    /// <summary>
    /// The stages must come in this order: bought and linked to slot 0, held at the mouth,
    /// released, slid to the slot, turned into a piece, then taken off the list. The stock drops
    /// from 1000 to 900 at the purchase, not when the piece appears.
    /// </summary>
    [Fact]
    public void The_first_item_waits_at_the_pipe_mouth_slides_to_the_head_slot_and_becomes_the_piece()
    {
        using var level = new LevelHost(wood: 1000f);
        AssemblyLine line = level.Conveyor;
        PipelinePort port = line.Moveman!.GetComponent<PipelinePort>()!;
        Assert.True(level.Host.StepUntil(() => line.BlockEntityUIList.Count == 1, 20));
        BlockEntityUI item = line.BlockEntityUIList[0];

        Assert.Same(line.assemblyLineSlotList[0], item.assemblyLineSlot);
        Assert.Same(item, line.assemblyLineSlotList[0].blockEntityUI);
        Assert.Same(item, port.blockUI);
        Assert.Equal(line.UIStartPos!.AnchoredPosition, item.rectTransform.AnchoredPosition);
        Assert.Equal(900f, level.Resources.woodNum);
        // While the mouth still holds an item, the conveyor must not be starting another one.
        Assert.False(line.IsStartCreateNewBlockEntityUI);

        // The squeeze takes 0.15 s before the mouth lets the item go.
        int squeeze = 0;
        while (!item.IsActiveMove)
        {
            Assert.Equal(line.UIStartPos.AnchoredPosition, item.rectTransform.AnchoredPosition);
            level.Step();
            squeeze++;
        }
        // At 120 steps a second 0.15 s is 18 steps; one step either way is tolerated.
        Assert.InRange(squeeze, 17, 19);
        Assert.True(level.Host.StepUntil(() => port.blockUI is null, 20));

        Assert.True(level.Host.StepUntil(() => level.InHand != null, 240));
        Assert.True(item.IsArriveTargetPos);
        // The head has to stop exactly on its slot, with no tolerance, before its shape and
        // material are compared with the piece.
        Assert.Equal(UiObject.RectOf(line.assemblyLineSlotList[0].GameObject).AnchoredPosition, item.rectTransform.AnchoredPosition);
        BlockEntity piece = level.InHand!;
        Assert.Equal(GeneType.木头方块, piece.ParentblockDetails.geneBlockType);
        Assert.Equal((BlockShapeType)item.recordBlockStyle, piece.ShapeType);
        Assert.Equal(4, piece.childBlockList.Count);
        Assert.Contains(piece, level.Blocks.SaveblockEntitiesList);
        // The comparison is ordered, so cell k of the piece must sit where cell k of the recorded
        // shape lies, not merely cover the same outline.
        Assert.Equal(PieceShapes.Cells(item.recordBlockStyle), piece.childBlockList.Select(c => c.Transform.LocalPosition));
        Assert.All(piece.childBlockList, c => Assert.Equal(140f, c.TotalBlood));

        // The item outlives the birth of the piece by a moment, so two steps pass before it must
        // be hidden and off the list.
        level.Step(2);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.DoesNotContain(item, line.BlockEntityUIList);
    }

    /// <summary>
    /// A slot is handed over at once while the sliding takes time, so right after the head leaves
    /// the links are already new but the items have not arrived.
    /// </summary>
    [Fact]
    public void Items_fill_the_six_slots_in_order_and_move_up_one_slot_when_the_head_leaves()
    {
        using var level = new LevelHost(wood: 100000f);
        AssemblyLine line = level.Conveyor;
        Assert.True(level.Host.StepUntil(() => line.BlockEntityUIList.Count == 6 && line.BlockEntityUIList.All(i => i.IsArriveTargetPos), 30 * 120));
        // Two more seconds with plenty of wood left give a seventh purchase time to appear; the
        // count of six below shows that none does.
        level.StepSeconds(2f);

        Assert.Equal(6, line.BlockEntityUIList.Count);
        for (int k = 0; k < 6; k++)
        {
            Assert.Same(line.assemblyLineSlotList[k], line.BlockEntityUIList[k].assemblyLineSlot);
            Assert.Same(line.BlockEntityUIList[k], line.assemblyLineSlotList[k].blockEntityUI);
        }
        BlockEntityUI head = line.BlockEntityUIList[0];
        // Copied before the swipe, because the live list shifts as soon as the head leaves.
        List<BlockEntityUI> rest = line.BlockEntityUIList.Skip(1).ToList();

        // The full conveyor has stood still until now; the head has to leave within five steps of
        // this swipe.
        level.Swipe(new Vector2(10.5f, 12f), 2f);
        // The head leaves the conveyor; with full stocks its pooled object may be bought again at once, at the tail.
        Assert.True(level.Host.StepUntil(() => !ReferenceEquals(line.BlockEntityUIList[0], head), 5));
        level.Step();

        // Just the first five are compared, since a new purchase may already stand sixth.
        Assert.Equal(rest, line.BlockEntityUIList.Take(5));
        for (int k = 0; k < 5; k++)
        {
            Assert.Same(line.assemblyLineSlotList[k], rest[k].assemblyLineSlot);
            // Arrival is cleared along with the move to the next slot; an item still marked as
            // arrived here would count as being in a place it has not reached.
            Assert.False(rest[k].IsArriveTargetPos);
        }
        Assert.True(level.Host.StepUntil(() => rest.All(i => i.IsArriveTargetPos), 120));
        Assert.True(level.Host.StepUntil(() => line.BlockEntityUIList.Count == 6, 240));
    }

    /// <summary>
    /// A pause stops purchases and the handover to the piece, but not the sliding of items already
    /// bought.
    /// </summary>
    [Fact]
    public void While_the_battle_is_paused_items_keep_sliding_and_the_head_becomes_the_piece_after_the_resume()
    {
        using var level = new LevelHost(wood: 1000f);
        AssemblyLine line = level.Conveyor;
        Assert.True(level.Host.StepUntil(() => line.BlockEntityUIList.Count == 1, 20));
        LevelViewGameUI.Instance!.StopGame();
        // Read after the first purchase and after the stop, so an equal value later proves that
        // nothing was bought during the pause.
        float wood = level.Resources.woodNum;
        BlockEntityUI head = line.BlockEntityUIList[0];

        Assert.True(level.Host.StepUntil(() => head.IsArriveTargetPos, 240), "the head item stopped sliding");
        // Six seconds with the head already in place: long enough for a piece or a second item to
        // show up if the pause let one through.
        level.StepSeconds(6f);

        Assert.Equal(wood, level.Resources.woodNum);
        Assert.Null(level.InHand);
        Assert.Equal([head], line.BlockEntityUIList);

        LevelViewGameUI.Instance.PlayGame();
        Assert.True(level.Host.StepUntil(() => level.InHand != null, 3));
        // Purchases resume as well, so the list may be empty or may already have another item at
        // its head.
        Assert.True(level.Host.StepUntil(() => line.BlockEntityUIList.Count == 0 || line.BlockEntityUIList[0] != head, 3));
    }

    [Fact]
    public void Heroes_recorded_on_item_cells_ride_on_the_same_cells_of_the_piece()
    {
        using var level = new LevelHost(configure: WithOneHero);
        // Cells 0 and 2 of the four carry a hero, which gives the pattern true, false, true, false
        // below.
        BlockEntity piece = level.GivePiece(GeneType.石头方块, 3, heroCells: [0, 2]);

        Assert.Equal([true, false, true, false], piece.childBlockList.Select(c => c.heroChild != null));
        Hero hero = piece.childBlockList[2].heroChild!;
        // The hero is tied to its cell twice, by blockParent and by the transform, and both must
        // name the same cell.
        Assert.Same(piece.childBlockList[2], hero.blockParent);
        Assert.Same(piece.childBlockList[2].Transform, hero.Transform.Parent);
        Assert.Equal("伐木工", piece.childBlockList[2].heroname);
        Assert.Equal(HeroProfessionWarType.生产木头, hero.heroDetail.heroProfession);
    }

    /// <summary>
    /// Chances of 1 and 0 make the outcome certain, so the test does not depend on the random draw.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_new_item_gets_a_hero_on_a_cell_at_the_gene_chance(float chance, bool everyCell)
    {
        using var level = new LevelHost(wood: 1000f, configure: l =>
        {
            WithOneHero(l);
            PlayerData.Instance!.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability = chance;
        });
        Assert.True(level.Host.StepUntil(() => level.Conveyor.BlockEntityUIList.Count == 1, 20));
        BlockEntityUI item = level.Conveyor.BlockEntityUIList[0];

        Assert.All(item.childeBlockUIList, c => Assert.Equal(everyCell, c.IsRecordHero));
        Assert.All(item.childeBlockUIList, c => Assert.Equal(everyCell, c.recordHeroIcon is not null));
        // With one hero kind the index still counts 0, 1, 2, 3 over the cells, so it is no
        // position in the line-up. A 0 also stands on cells without a hero; IsRecordHero tells the
        // two apart.
        Assert.Equal(everyCell ? [0, 1, 2, 3] : [0, 0, 0, 0], item.childeBlockUIList.Select(c => c.recordHeroIndex));
    }

    /// <summary>
    /// The chance is set to certain, so the empty line-up alone can keep the cells free of heroes.
    /// </summary>
    [Fact]
    public void Without_line_up_heroes_no_cell_gets_one_whatever_the_chance()
    {
        using var level = new LevelHost(wood: 1000f);
        PlayerData.Instance!.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability = 1f;
        Assert.True(level.Host.StepUntil(() => level.Conveyor.BlockEntityUIList.Count == 1, 20));

        Assert.All(level.Conveyor.BlockEntityUIList[0].childeBlockUIList, c => Assert.False(c.IsRecordHero));
    }

    /// <summary>
    /// One prefab object serves both the manager's list and the record's heroObj, so the two refer
    /// to the same hero.
    /// </summary>
    private static readonly Prefab HeroPrefab = new("伐木工", root => root.AddComponent<Hero>());

    private static readonly Prefab HeroIcon = UiObject.Prefab("伐木工UI", root => root.AddComponent<Image>());

    /// <summary>One hero kind in the level and in its line-up.</summary>
    private static void WithOneHero(LevelHost level)
    {
        HeroManager.Instance!.heroPrefabList.Add(HeroPrefab);
        level.Resources.CloseCreateheroPrefabList.Add(HeroRecord());
    }

    /// <summary>
    /// Builds a fresh record at each call, while the two prefabs are shared. The name and
    /// profession given here are the ones the riding hero is checked for.
    /// </summary>
    private static HeroObj HeroRecord() => new()
    {
        heroName = "伐木工",
        heroNameType = HeroNameType.伐木工,
        heroProfession = HeroProfessionWarType.生产木头,
        heroProfessionType = HeroProfessionType.后勤,
        heroObj = HeroPrefab,
        heroUIObj = HeroIcon,
    };
}
