using System.Numerics;
using Engine;
using Game;
using Services;

namespace Game.Testing;

/// <summary>
/// A returning player's level (no waves) with a buff table of the test's own rows, charged the way
/// the game charges it: a killed monster drops its energy as orbs that fly to the bar. Taps go
/// through the offer's real buttons; videos are the start-up's scripted ones.
/// </summary>
internal sealed class BuffHost : IDisposable
{
    public BuffHost(IEnumerable<BuffDetail>? rows = null, Action<BuffManager>? configure = null, Func<LevelData_SO>? level = null, int seed = 1)
    {
        Battle = new BattleHost(seed: seed, configure: b =>
        {
            if (level is not null)
            {
                b.Flow.levelData_SO = level();
            }
            BuffManager buffs = BuffManager.Instance!;
            if (rows is not null)
            {
                var table = new Buff_SO();
                table.buffDetails.AddRange(rows);
                BuffPanelBuilder.AttachArt(table);
                buffs.buff_SO = table;
            }
            configure?.Invoke(buffs);
        });
    }

    public BattleHost Battle { get; }

    public BuffManager Buffs => BuffManager.Instance!;

    public ScriptedRewardedVideoService Video => Battle.Level.Video;

    public List<BuffButton> Cards => Buffs.selectableBuffDetailList;

    public void Dispose() => Battle.Dispose();

    /// <summary>A table row as the game's table writes one: grade 1 after 0.</summary>
    public static BuffDetail Row(BuffNameType type, float weight = 10f, float gain = 0.1f, float fraction = 0.1f, int value = 0,
        params HeroProfessionType[] classes)
    {
        var row = new BuffDetail
        {
            buffName = type.ToString(), buffNameType = type, buffGrade = 1, buffGuadeAddPercentage = gain,
            buffEffectivePercentage = fraction, buffEffectiveValue = value, buffCreateProbability = weight,
        };
        row.buffEffectProfessionType.AddRange(classes);
        if (type is BuffNameType.连续射击 or BuffNameType.多重射击)
        {
            for (int g = 1; g <= 4; g++)
            {
                row.specialBuffIconList.Add(new SpecialBuffIcon { grade = g });
            }
        }
        return row;
    }

    /// <summary>Kills a still monster that carries the energy; its orbs start flying to the bar.</summary>
    public void Kill(float energy)
    {
        Monster monster = Battle.Spawn(MonsteName.绿荫怪, new Vector2(15f, -0.5f));
        BattleHost.SetValues(monster, speed: 0f);
        monster.MonsterDetailsData.getBuffEnergy = energy;
        monster.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        monster.AttributesTotalValue();
    }

    /// <summary>Fills the bar and waits until the offer stands fully open.</summary>
    public void OpenOffer(float energy = 15f)
    {
        Kill(energy);
        if (!Battle.StepUntil(() => Cards.Count > 0 && PanelShown, 8 * 120))
        {
            throw new InvalidOperationException("No offer opened.");
        }
    }

    /// <summary>The panel has finished its opening movement.</summary>
    public bool PanelShown => Show.IsOpenUIPanel && Show.IsLerp;

    public UIPanelShowAnim Show => Buffs.buffPanel!.GetComponent<UIPanelShowAnim>()!;

    public void Tap(Component element)
    {
        Battle.Host.Runtime.MakeCurrent();
        Battle.Host.TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);
    }

    public void TapCard(int index) => Tap(Cards[index].buffButton!);

    public void Confirm() => Tap(Buffs.BuffAffirmButton!);

    /// <summary>Taps a card, confirms, and waits until the toasts are gone so the next offer may open.</summary>
    public void Pick(int index)
    {
        TapCard(index);
        Confirm();
        WaitToastsGone();
    }

    public void WaitToastsGone()
    {
        if (!Battle.StepUntil(() => Buffs.systemTipBuffList.All(t => !t.GameObject.ActiveSelf), 5 * 120))
        {
            throw new InvalidOperationException("A toast stayed.");
        }
    }

    public BuffDetail Owned(BuffNameType type) => Buffs.GetHeroWartimeBuff(type) ?? throw new InvalidOperationException($"{type} is not owned.");

    /// <summary>The pop-up tips now under the tip parent.</summary>
    public List<SystemTip> Tips() =>
        LevelViewGameUI.Instance!.systemTipParent!.Children.Select(c => c.GetComponent<SystemTip>()).OfType<SystemTip>().ToList();
}
