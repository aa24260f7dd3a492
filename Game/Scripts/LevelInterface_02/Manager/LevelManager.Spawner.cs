/*
 * Spawns the waves of a battle, with one spawner for the normal game and a scripted one for the
 * tutorial, both called by Update while the battle runs. A wave loads createMonsterWeightList from
 * the kinds allowed in it; then, when monsterInterval has run out, a value is drawn and SpawnScan
 * spawns from the kinds holding it until quantityPerWave is 0. CheckWaveCount then either marks
 * the last wave as spent or raises IsNextWave, which sets up the next wave's number, count and
 * rest. CountDownRest ends that rest by raising IsFinishRestPerWave, and spawning opens again on
 * the following call.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class LevelManager
{
    /// <summary>Where the tutorial's first monster appears.</summary>
    public static readonly Vector2 TutorialFirstSpawn = new(11f, -0.5f);

    /// <summary>Weight value that no kind holds: a draw from an empty pool.</summary>
    private const int NoWeight = int.MinValue;

    /// <summary>The wave spawner of the normal game.</summary>
    public void UpdataMonster()
    {
        // The pool is loaded once per wave. CheckWaveCount empties it and drops this flag, and
        // waveNum rises later in that same call, so the load on the next call already judges the
        // kinds by the new wave.
        if (!IsLoadLevelPerWaveMonsterWeight)
        {
            foreach (LevelMonsterType kind in levelMonsterTypesList)
            {
                if ((kind.monsteNameType == MonsteName.炸弹鬼才 && guicaiNum >= MostBombThrowers - 1)
                    || kind.monsterStartCreateWave > waveNum || kind.IsStopCreate)
                {
                    continue;
                }
                AddWeights(kind);
            }
            IsLoadLevelPerWaveMonsterWeight = true;
        }
        // Above 30 live monsters the call ends here, so the interval and the rest between waves
        // stand still as well, not only the spawning.
        if (waveNum > currentLevelDetails.levelAllWave || MonsterManager.Instance!.monsterList.Count > MostLiveMonsters)
        {
            return;
        }
        if (IsFinishRestPerWave)
        {
            if (monsterInterval > 0f)
            {
                monsterInterval -= Time.DeltaTime;
            }
            if (monsterInterval <= 0f)
            {
                // The order matters: ForceBoss may overwrite the value just drawn, and SpawnScan
                // uses whatever value stands at the end. CheckLimitNum changes only the pool, so
                // its effect starts with the next draw.
                DrawWeight();
                ForceBoss();
                CheckLimitNum();
                SpawnScan(static (level, monster) => level.NormalSpawnExtras(monster));
                monsterInterval = Rand.Range(currentLevelDetails.monsterIntervalMin, currentLevelDetails.monsterIntervalMax + 1f);
            }
            CheckWaveCount(nextWaveSetUp: true);
        }
        if (IsNextWave)
        {
            waveNum++;
            ShowWave();
            if (BuffManager.Instance is BuffManager buffs)
            {
                buffs.IsCheckNextBuffWarm = true;
            }
            RestPerWave = Rand.Range(currentLevelDetails.RestPerWaveMin, currentLevelDetails.RestPerWaveMax);
            IsStartRestPerWave = true;
            GrowCounts();
            quantityPerWave = Rand.Range(currentLevelDetails.quantityPerWaveMin, currentLevelDetails.quantityPerWaveMax);
            monsterInterval = Rand.Range(currentLevelDetails.monsterIntervalMin, currentLevelDetails.monsterIntervalMax);
            IsNextWave = false;
        }
        CountDownRest();
    }

    /// <summary>The bomb-thrower limit: at five live ones their values leave the pool, below it they are there.</summary>
    public void CheckLimitNum()
    {
        LevelMonsterType? bomber = FirstKind(MonsteName.炸弹鬼才);
        if (bomber is null)
        {
            return;
        }
        if (guicaiNum >= MostBombThrowers)
        {
            for (int i = 0; i < createMonsterWeightList.Count; i++)
            {
                // Matched by value, not by kind: a value that another kind also holds leaves the
                // pool with the bomb thrower's.
                if (bomber.monsterWeightList.Contains(createMonsterWeightList[i]))
                {
                    createMonsterWeightList.RemoveAt(i);
                    i--;
                }
            }
        }
        else
        {
            // AddWeights skips values already present, so this can run at each spawn. It does not
            // look at the kind's start wave, which SpawnScan checks again before spawning.
            AddWeights(bomber);
        }
    }

    /// <summary>A dying bomb thrower gives its kind's values back to a weight pool that is not empty.</summary>
    public void ReturnBombThrowerWeights()
    {
        // An empty pool is left alone: CheckWaveCount empties it between waves, and the next load
        // decides for itself whether the kind belongs in it.
        if (FirstKind(MonsteName.炸弹鬼才) is LevelMonsterType bomber && createMonsterWeightList.Count > 0)
        {
            AddWeights(bomber);
        }
    }

    /// <summary>The tutorial's spawner: scripted by the tutorial step until its step 10.</summary>
    public void NoviceGuideUpdataMonster()
    {
        if (!IsLoadLevelPerWaveMonsterWeight)
        {
            createMonsterWeightList.Clear();
            foreach (LevelMonsterType kind in levelMonsterTypesList)
            {
                if (kind.monsterStartCreateWave <= waveNum && !kind.IsStopCreate)
                {
                    AddWeights(kind);
                }
            }
            IsLoadLevelPerWaveMonsterWeight = true;
        }
        if (waveNum > currentLevelDetails.levelAllWave)
        {
            return;
        }
        int step = NoviceGuideManager.CurrentStepOrNone;
        if (IsFinishRestPerWave)
        {
            if (monsterInterval > 0f)
            {
                monsterInterval -= Time.DeltaTime;
            }
            if (monsterInterval <= 0f)
            {
                // When no branch below matches, monsterInterval stays at or below 0, so the
                // conditions are tested again on each call and a monster appears as soon as the
                // step and the tower's blood fit.
                float tower = PlayerBlood.Instance!.playerBlood;
                if (step == 2 && tower == 9f)
                {
                    TutorialDraw();
                    SpawnScan(static (_, monster) => monster.MonsterDetailsData.monsterAttributes.inItAttack = 0f, tutorial: true);
                    monsterInterval = 1f;
                }
                else if (step == 1 && tower == 10f && MonsterManager.Instance!.monsterList.Count == 0)
                {
                    TutorialDraw();
                    SpawnScan(static (_, monster) =>
                    {
                        monster.Transform.Position = TutorialFirstSpawn;
                        monster.MonsterDetailsData.monsterAttributes.movementSpeed = 10f;
                    }, tutorial: true);
                    monsterInterval = Rand.Range(currentLevelDetails.monsterIntervalMin, currentLevelDetails.monsterIntervalMax + 1f);
                }
                else if (step == 10)
                {
                    TutorialDraw();
                    SpawnScan(static (_, _) => { }, tutorial: true);
                    monsterInterval = Rand.Range(currentLevelDetails.monsterIntervalMin, currentLevelDetails.monsterIntervalMax + 1f);
                }
            }
            // Steps 1 and 2 also spend the wave's count, but a new wave opens only in step 10.
            CheckWaveCount(nextWaveSetUp: step == 10);
        }
        if (IsNextWave)
        {
            waveNum++;
            ShowWave();
            if (levelScheduleImage is not null && currentLevelDetails.levelAllWave > 0f)
            {
                levelScheduleImage.FillAmount = waveNum / currentLevelDetails.levelAllWave;
            }
            RestPerWave = Rand.Range(currentLevelDetails.RestPerWaveMin, currentLevelDetails.RestPerWaveMax + 1f);
            IsStartRestPerWave = true;
            GrowCounts();
            quantityPerWave = Rand.Range(currentLevelDetails.quantityPerWaveMin, currentLevelDetails.quantityPerWaveMax + 1);
            monsterInterval = Rand.Range(currentLevelDetails.monsterIntervalMin, currentLevelDetails.monsterIntervalMax + 1f);
            IsNextWave = false;
        }
        CountDownRest();
    }

    /// <summary>
    /// Each value in the pool has the same chance, so a kind's share is the number of values it
    /// holds: with one kind holding 1, 2 and 3 and another holding 4, the first comes up three
    /// times in four. An empty pool gives NoWeight, for which SpawnScan spawns nothing.
    /// </summary>
    private void DrawWeight()
    {
        if (createMonsterWeightList.Count == 0)
        {
            monsterWeightValueIndex = 0;
            monsterWeightValue = NoWeight;
            return;
        }
        monsterWeightValueIndex = Rand.Range(0, createMonsterWeightList.Count);
        monsterWeightValue = createMonsterWeightList[monsterWeightValueIndex];
    }

    /// <summary>The tutorial draws a value between the pool's first and last, both included.</summary>
    private void TutorialDraw()
    {
        // The draw covers the span and not the entries, so it relies on the pool running upward
        // without gaps: from 1, 2, 5 it could also give 3 or 4, for which SpawnScan finds no kind.
        monsterWeightValue = createMonsterWeightList.Count == 0
            ? NoWeight
            : Rand.Range(createMonsterWeightList[0], createMonsterWeightList[^1] + 1);
    }

    /// <summary>On the last wave the level's boss comes before anything else, once.</summary>
    private void ForceBoss()
    {
        if (waveNum != currentLevelDetails.levelAllWave || quantityPerWave <= 0)
        {
            return;
        }
        foreach (LevelMonsterType kind in levelMonsterTypesList)
        {
            // The first boss kind that has not yet appeared is taken. SetUpSpawned sets
            // IsStopCreate once a boss is out, and that is what keeps this to one time.
            if (kind.monsterSize != MonsterBodySize.Boos || kind.IsStopCreate || kind.monsterWeightList.Count == 0)
            {
                continue;
            }
            Log.Info("强制刷新Boos");
            int value = Rand.Range(kind.monsterWeightList[0], kind.monsterWeightList[^1] + 1);
            monsterWeightValueIndex = value;
            monsterWeightValue = value;
            Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // With the boss's values out of the pool, later draws of this wave are not spent on a
            // kind that is already stopped.
            createMonsterWeightList.RemoveAll(kind.monsterWeightList.Contains);
            return;
        }
    }

    /// <summary>Every kind holding the drawn value spawns one, while the wave's count lasts.</summary>
    private void SpawnScan(Action<LevelManager, Monster> extras, bool tutorial = false)
    {
        foreach (LevelMonsterType kind in levelMonsterTypesList)
        {
            // The count is tested for each kind in turn: if two kinds hold the value and one
            // monster is left in the wave, only the first in the list spawns.
            if (!kind.monsterWeightList.Contains(monsterWeightValue) || quantityPerWave < 1
                || kind.monsterStartCreateWave > waveNum || kind.IsStopCreate)
            {
                continue;
            }
            Monster? monster = tutorial ? InstantiateMonster(kind) : TakeMonster(kind);
            if (monster is not null)
            {
                SetUpSpawned(kind, monster);
                // The extras come last, so what they set, such as the tutorial's position, speed
                // or attack, stands over the values from the setup.
                extras(this, monster);
            }
            // Spent even when no monster came out; otherwise a kind without a usable prefab could
            // keep the count above 0 and the wave would not end.
            if (quantityPerWave > 0)
            {
                quantityPerWave--;
            }
        }
    }

    private Monster? TakeMonster(LevelMonsterType kind)
    {
        GameObject obj = OnCreateMonsterEvent(kind.monsteNameType);
        if (kind.monsterObj is Prefab template)
        {
            obj.Name = template.Name;
        }
        return obj.GetComponent<Monster>();
    }

    private Monster? InstantiateMonster(LevelMonsterType kind)
    {
        if (kind.monsterObj is not Prefab template)
        {
            return null;
        }
        GameObject obj = Instantiate(template, monsterParents);
        obj.Name = template.Name;
        return obj.GetComponent<Monster>();
    }

    /// <summary>
    /// The monster joins monsterList at once, since the live-monster limit and the end-of-level
    /// check both count that list. Bosses skip the growth by level and wave that the other monsters
    /// get.
    /// </summary>
    private void SetUpSpawned(LevelMonsterType kind, Monster monster)
    {
        MonsterManager monsters = MonsterManager.Instance!;
        monsters.monsterList.Add(monster);
        monster.MonsterDetailsData.monsterName = kind.monsterName;
        monster.InitCurrentMonsterDetails(monsters.monster_SO);
        if (monster.MonsterDetailsData.monsterAttributes.bodySize == MonsterBodySize.Boos)
        {
            // The flag sits on the level's own copy of the kind, made by InitLevelDetail, so the
            // boss is stopped for this battle and not in the level data.
            kind.IsStopCreate = true;
        }
        else
        {
            monster.UpdataWaveEnhance(currentLevelDetails.AttributesBuff, PlayerData.Instance!.levelNum, waveNum, currentLevelDetails.growthPerWave);
        }
    }

    /// <summary>The spawn cry, the bomb-thrower count and the boss music of the normal game.</summary>
    private void NormalSpawnExtras(Monster monster)
    {
        AudioManager? audio = AudioManager.Instance;
        MonsteName kind = monster.MonsterDetailsData.monsteNameEnum;
        AudioNameType cry = kind switch
        {
            MonsteName.鲨鱼炮 => AudioNameType.远程小怪叫声,
            MonsteName.哥布林 => AudioNameType.近战精英怪叫声,
            MonsteName.独眼蝠 => AudioNameType.近战飞行小怪叫声,
            MonsteName.炸弹鬼才 => AudioNameType.远程精英怪叫声,
            MonsteName.蝙蝠魔 => AudioNameType.近战飞行精英怪叫声,
            MonsteName.骷髅巨人 => AudioNameType.BOSS1叫声,
            MonsteName.双剑巨龙 => AudioNameType.BOSS2叫声,
            _ => AudioNameType.近战小怪叫声,
        };
        if (audio is not null && monster.audioSource is AudioSource voice)
        {
            audio.GetAudioPlay(cry, voice);
        }
        if (kind == MonsteName.炸弹鬼才)
        {
            guicaiNum++;
        }
        // Both names belong to one pattern, so the test after && applies to either of them. A
        // music source found through audio?. also proves that audio is not null.
        if (kind is MonsteName.骷髅巨人 or MonsteName.双剑巨龙 && audio?.backGroundAudio is AudioSource music)
        {
            audio.GetAudioPlay(AudioNameType.游戏界面Boos战背景音乐, music);
        }
    }

    /// <summary>When the wave's count has run out: the last wave ends spawning, any other asks for the next.</summary>
    private void CheckWaveCount(bool nextWaveSetUp)
    {
        if (quantityPerWave != 0)
        {
            return;
        }
        // IsLastWave means that the last wave has been spent, not merely reached. CheckGameEnd
        // relies on this: together with an empty monster list it says that nothing more will come.
        if (waveNum == currentLevelDetails.levelAllWave)
        {
            IsLastWave = true;
            if (levelBossImage is not null)
            {
                levelBossImage.GameObject.SetActive(quantityBoss >= 1);
                if (quantityBoss >= 1 && levelBossImage.GetComponent<Animator>() is Animator bossAnim)
                {
                    bossAnim.Enabled = true;
                }
            }
        }
        if (!IsLastWave && nextWaveSetUp)
        {
            IsNextWave = true;
            IsFinishRestPerWave = false;
            createMonsterWeightList.Clear();
            IsLoadLevelPerWaveMonsterWeight = false;
        }
    }

    /// <summary>
    /// Runs before the count of a new wave is drawn, while the first wave uses the range as copied
    /// from the row. With an addition of 2, a range of 5 to 8 becomes 7 to 10 for wave 2 and 9 to
    /// 12 for wave 3.
    /// </summary>
    private void GrowCounts()
    {
        currentLevelDetails.quantityPerWaveMin += currentLevelDetails.quantityAddPerWave;
        currentLevelDetails.quantityPerWaveMax += currentLevelDetails.quantityAddPerWave;
    }

    private void CountDownRest()
    {
        if (!IsStartRestPerWave)
        {
            return;
        }
        if (RestPerWave > 0f)
        {
            RestPerWave -= Time.DeltaTime;
        }
        if (RestPerWave <= 0f)
        {
            RestPerWave = 0f;
            IsStartRestPerWave = false;
            IsFinishRestPerWave = true;
        }
    }

    private void AddWeights(LevelMonsterType kind)
    {
        foreach (int value in kind.monsterWeightList)
        {
            if (!createMonsterWeightList.Contains(value))
            {
                createMonsterWeightList.Add(value);
            }
        }
    }

    private LevelMonsterType? FirstKind(MonsteName name)
    {
        foreach (LevelMonsterType kind in levelMonsterTypesList)
        {
            if (kind.monsteNameType == name)
            {
                return kind;
            }
        }
        return null;
    }
}
