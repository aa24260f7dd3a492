/*
 * Checks the words, icons and badges a buff shows on its card, its owned icon and its toast. Most
 * cases go through a BuffHost, picking a buff until it has the wanted grade and then reading the
 * interface; the plain wording cases call BuffTexts.Card on a row directly. A card shows the grade
 * about to be taken and an owned icon the grade already held, so the two differ by one while an
 * offer is open.
 */
using Engine;
using Game;

namespace Game.Level.Tests;

public sealed class BuffTextTests
{
    /// <summary>
    /// At grade 3, 修复 gives 30 - 2 * 5 = 20 seconds, 财神 gives 0.1 + 0.1 + 0.2 + 0.3 = 70%, and 连续射击
    /// gives three extra shots.
    /// </summary>
    [Theory]
    [InlineData(BuffNameType.修复, 0f, 0f, 30, "每隔<color=#31E52B>20</color>秒随机修复1个受伤的方块")]
    [InlineData(BuffNameType.财神, 0.1f, 0.1f, 0, "对局结束掉落金币+<color=#31E52B>70%</color>")]
    [InlineData(BuffNameType.连续射击, 0f, 0f, 1, "远程英雄额外攻击<color=#31E52B>3</color>次")]
    public void A_card_at_grade_3_shows_what_the_player_gets_at_that_grade(BuffNameType type, float gain, float fraction, int value, string text)
    {
        using var game = new BuffHost([BuffHost.Row(type, gain: gain, fraction: fraction, value: value)]);
        // Two picks bring the owned buff to grade 2, so the offer opened after the loop carries
        // grade 3.
        for (int pick = 0; pick < 2; pick++)
        {
            game.OpenOffer();
            game.Pick(0);
        }

        game.OpenOffer();

        BuffButton card = game.Cards[0];
        Assert.Equal(3, card.buffDetail.buffGrade);
        Assert.Equal(text, card.buffButtonExplainText!.Value);
        Assert.Equal(type.ToString(), card.buffButtonnameText!.Value);
        Assert.Same(PersistentSceneManager.Instance!.iconData_SO.GetBuffIconId(8103)!.sprite, card.buffGradeIcon!.Sprite);
        Assert.Same(PersistentSceneManager.Instance.iconData_SO.GetBuffIconId(8001)!.sprite, card.buffButtonFrame!.Sprite);
        BuffIcon icon = Assert.Single(game.Buffs.buffSmallIconFarme!.BuffIconList);
        // The owned icon wears the badge for grade 2 while the card above wears the one for grade
        // 3.
        Assert.Same(PersistentSceneManager.Instance.iconData_SO.GetBuffIconId(8202)!.sprite, icon.buffGradeIcon!.Sprite);
        BuffDetail row = game.Buffs.buff_SO.buffDetails[0];
        if (type == BuffNameType.连续射击)
        {
            // 连续射击 has its own picture for each grade, indexed from zero: entry 2 for the card's
            // grade 3, entry 1 for the owned grade 2.
            Assert.Same(row.specialBuffIconList[2].buffButtonIcon, card.buffButtonIcon!.Sprite);
            Assert.Same(row.specialBuffIconList[1].buffIconSprite, icon.buffIcon!.Sprite);
        }
        else
        {
            Assert.Same(row.buffButtonIcon, card.buffButtonIcon!.Sprite);
            Assert.Same(row.buffIconSprite, icon.buffIcon!.Sprite);
        }
    }

    [Fact]
    public void A_second_take_announces_the_buff_and_its_grade_in_the_grade_colour()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.坚韧)]);
        game.OpenOffer();
        game.Pick(0);
        game.OpenOffer();

        // A one-card offer preselects nothing, so the card must be tapped before the confirmation
        // can take it.
        game.TapCard(0);
        game.Confirm();

        SystemTipBuff toast = game.Buffs.systemTipBuffList[0];
        Assert.Equal("已获得  <color=#22DAFD>坚韧(2)</color>", toast.systemTipText!.Value);
        Assert.False(game.Buffs.systemTipBuffList[1].GameObject.ActiveSelf);
        Assert.Null(toast.frontSystemTipBuff);
    }

    /// <summary>
    /// The figures follow the grade: 坚毅 is 2 * 8% = 16%, 格挡 is 0.8 - 0.05 - 0.1 = 65%, and 多重射击 is
    /// 2 * 1. 修复 is worded differently at grade 1 than at grade 3.
    /// </summary>
    [Theory]
    [InlineData(BuffNameType.坚强, 1, "守护英雄boss减伤+<color=#31E52B>8%</color>")]
    [InlineData(BuffNameType.坚毅, 2, "守护英雄小怪减伤+<color=#31E52B>16%</color>")]
    [InlineData(BuffNameType.格挡, 2, "守护英雄受伤减免+<color=#31E52B>65%</color>")]
    [InlineData(BuffNameType.修复, 1, "每隔<color=#31E52B>30</color>秒修复受伤方块")]
    [InlineData(BuffNameType.多重射击, 2, "远程英雄攻击分裂<color=#31E52B>2</color>次")]
    public void Card_words_by_buff(BuffNameType type, int grade, string text)
    {
        BuffDetail card = type switch
        {
            BuffNameType.格挡 => BuffHost.Row(type, gain: 0.05f, fraction: 0.8f),
            BuffNameType.修复 => BuffHost.Row(type, gain: 0f, fraction: 0f, value: 30),
            BuffNameType.多重射击 => BuffHost.Row(type, gain: 0f, fraction: 0f, value: 1),
            _ => BuffHost.Row(type, gain: 0.08f, fraction: 0.08f),
        };
        // The grade is set by hand, so the text is worked out from the row without a battle or any
        // picks.
        card.buffGrade = grade;

        Assert.Equal(text, BuffTexts.Card(card));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_card_gets_one_badge_per_hero_class_spaced_from_the_first(int classes, int badges)
    {
        HeroProfessionType[] kinds = [HeroProfessionType.战士, HeroProfessionType.射手];
        using var game = new BuffHost([BuffHost.Row(BuffNameType.狂暴, classes: kinds.Take(classes).ToArray())]);
        game.OpenOffer();

        BuffButton card = game.Cards[0];
        HorizontalLayoutGroup row = card.horizontalLayoutGroup!;
        // Children without a ProfessionBG yield null, which OfType drops, so only real badges are
        // counted.
        List<ProfessionBG> shown = row.Transform.Children.Select(c => c.GetComponent<ProfessionBG>()).OfType<ProfessionBG>().ToList();
        Assert.Equal(badges, shown.Count);
        // The layout is marked finished only when there were badges to space out.
        Assert.Equal(badges > 0, card.IsHorizontalLayoutGroupFinish);
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        Assert.Equal(kinds.Take(classes).Select(k => icons.GetHeroProfessionIcon(k, 1)), shown.Select(b => b.professionBGImage!.Sprite));
        if (badges > 0)
        {
            // The gap is a seventh of the first badge's width, which is why a card without badges
            // has to be left out here.
            Assert.Equal(shown[0].professionBGImage!.RectTransform.SizeDelta.X / 7f, row.Spacing);
        }
    }
}
