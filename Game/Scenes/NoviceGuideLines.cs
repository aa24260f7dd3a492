/*
 * Keeps the tutorial's text in a table ordered by step and turns it into the step records that
 * NoviceGuideOverlay.Build gives to the tutorial manager and its dialogue panel.
 */
namespace Game;

/// <summary>The tutorial's dialogue, one line per step, saying what to do next.</summary>
public static class NoviceGuideLines
{
    /// <summary>
    /// Position is the only link to a step, so inserting or removing a line shifts the later ones
    /// off the step numbers used elsewhere, as in NoviceGuideDemo.ControlOf.
    /// </summary>
    public static readonly string[] ByStep =
    [
        "怪物来袭！它们会一路冲向我们的城堡。先看看会发生什么……",
        "城堡被撞掉了一点血！别慌，这些怪物已经没有力气攻击了。",
        "用方块挡住它们！按住方块向右滑动，把它移到虚线方块的位置。",
        "很好！轻点一下方块，让它旋转。",
        "现在向下滑动，让方块落到地面上！",
        "怪物又动起来了！再把新的方块向右滑到虚线位置。",
        "向下滑动，用方块砸扁下面的怪物！",
        "能量满了！选择「伐木」增益，然后点击确认。",
        "这是能量条：方块砸中怪物就会积攒能量，满了就能再选一个增益。",
        "真正的战斗开始了！木头会自动增长，用方块守住城堡。",
        "胜利！你已经学会了守卫城堡的方法。",
        "点击确认，领取奖励，回到主界面。",
        "打开刚刚获得的宝箱吧！",
        "恭喜获得奖励！点击任意位置继续。",
        "点击英雄按钮，查看你的英雄们。",
        "点击伐木工，查看他的详细信息。",
        "点击升级，让伐木工变得更强！",
        "升级成功！点击任意位置继续。",
        "让采石员也加入战斗吧，点击上阵。",
        "再让小铁匠上阵！",
        "阵容准备好了，关闭英雄面板。",
        "点击基因按钮，强化你的方块和英雄。",
        "选择第一个基因。",
        "点击强化，解锁这个基因！",
        "强化完成，关闭基因面板。",
        "新手引导完成！去闯关吧，祝你好运！",
    ];

    /// <summary>The lines as the tutorial manager keeps them.</summary>
    public static List<NoviceGuideStepDetail> Details()
    {
        var details = new List<NoviceGuideStepDetail>();
        for (int i = 0; i < ByStep.Length; i++)
        {
            // Steps count from 1, as the overlay's starting currentStep does: index 7, the buff
            // choice, becomes step 8.
            details.Add(new NoviceGuideStepDetail { dialogue = ByStep[i], stepIndex = i + 1 });
        }
        return details;
    }
}
