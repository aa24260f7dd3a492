/*
 * Runs a battle frame by frame. Start builds the monster pools, has InitLevelDetail copy the
 * level's row, and only then draws the first wave's count from that copy. Each Update advances the
 * clock, then, while ResourcesManager has the game started, calls the spawner and the end check of
 * either the normal or the first game, and last eases the wave bar. The spawner goes before the
 * end check, so IsLastWave and the monster list are current when victory is judged.
 */
using Engine;

namespace Game;

/// <summary>
/// The driver of one battle: reads the current level's row, keeps one pool per monster kind,
/// spawns weighted waves (a forced boss on the last one, a cap on live bomb throwers), keeps the
/// level clock and the wave bar, and decides victory and defeat. Its object is also where emptied
/// pieces wait.
/// </summary>
public sealed partial class LevelManager : SingLeton<LevelManager>
{
    /// <summary>Live monsters above which the spawner waits.</summary>
    public const int MostLiveMonsters = 30;

    /// <summary>Live bomb throwers at which their kind leaves the weight pool (from 4 it is no longer added).</summary>
    public const int MostBombThrowers = 5;

    /// <summary>The title of the first game's level 0.</summary>
    public const string TutorialTitle = "新手引导关";

    public List<Prefab> monsterPrefabList = new();
    /// <summary>
    /// Indexed by the number of a MonsteName, so monsterPrefabList must hold its prefabs in the
    /// order of that enum; Start adds one pool per prefab in list order.
    /// </summary>
    public List<ObjectPool<GameObject>> monsterPrefabPoolList = new();
    public LevelData_SO levelData_SO = new();
    public LevelDetails currentLevelDetails = new();
    public int quantityPerWave;
    public List<int> createMonsterWeightList = new();
    public bool IsStartRestPerWave;
    public bool IsFinishRestPerWave;
    public List<LevelMonsterType> levelMonsterTypesList = new();
    public float RestPerWave;
    public float monsterInterval;
    public int quantityBoss;
    public Transform? monsterParents;
    public float second;
    public Text? LevelNumText;
    public Text? waveWaveNumText;
    public int waveNum;
    public bool IsNextWave;
    public bool IsLastWave;
    public bool IsLoadLevelPerWaveMonsterWeight;
    public Button? stopButton;
    public bool IsStopGame;
    public Image? levelScheduleImage;
    public Image? levelBossImage;
    /// <summary>
    /// True once the bar's ease has finished, false while one is under way.
    /// </summary>
    public bool IsLerp;
    public float arrowMoveTime;
    public float guicaiNum;
    public int monsterWeightValue;
    public int monsterWeightValueIndex;

    protected override void Start()
    {
        foreach (Prefab template in monsterPrefabList)
        {
            monsterPrefabPoolList.Add(GameObjectPool.Create(template, Transform));
        }
        waveNum = 1;
        ShowWave();
        int level = PlayerData.Instance!.levelNum;
        if (LevelNumText is not null)
        {
            LevelNumText.Value = level <= 0 ? TutorialTitle : "第" + level + "关";
        }
        InitLevelDetail();
        IsFinishRestPerWave = true;
        quantityPerWave = Rand.Range(currentLevelDetails.quantityPerWaveMin, currentLevelDetails.quantityPerWaveMax + 1);
        levelBossImage?.GameObject.SetActive(quantityBoss > 0);
    }

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        if (stopButton is not null)
        {
            stopButton.Enabled = player.IsNoFristGame;
        }
        ClosingManager? closing = ClosingManager.Instance;
        // The clock stops once IsClosingFinish is set, but it does run while IsStartGame is false.
        // ClosingManager gets the new value on each counted frame.
        if (closing is null || !closing.IsClosingFinish)
        {
            second += Time.DeltaTime;
            if (closing is not null)
            {
                closing.timeConsumingSecond = second;
            }
        }
        if (ResourcesManager.Instance is ResourcesManager resources && resources.IsStartGame)
        {
            if (player.IsNoFristGame)
            {
                UpdataMonster();
                CheckGameEnd();
            }
            else
            {
                NoviceGuideUpdataMonster();
                NoviceGuideCheckGameEnd();
            }
        }
        UpdataLevelTime();
    }

    /// <summary>Copies the current level's row and builds the level's list of monster kinds.</summary>
    public void InitLevelDetail()
    {
        int levelNum = PlayerData.Instance!.levelNum;
        // The loop does not stop at a match, so levelID is expected to be unique: a second
        // matching row would overwrite the first copy and append its kinds as well. With no match
        // the defaults stay and no kind is listed.
        foreach (LevelDetails row in levelData_SO.levelDetailList.levelDetails)
        {
            if (row.levelID != levelNum)
            {
                continue;
            }
            CopyRow(row, currentLevelDetails);
            foreach (MonsterCreateType entry in row.monsterCreateTypeList)
            {
                foreach (LevelMonsterType kind in levelData_SO.levelMonsterTypeData)
                {
                    if (kind.monsterName != entry.monsterType)
                    {
                        continue;
                    }
                    // A fresh object for the battle, because the spawner sets IsStopCreate on it.
                    // monsterWeightList is still the data's own list, so it must only be read.
                    levelMonsterTypesList.Add(new LevelMonsterType
                    {
                        monsterName = kind.monsterName,
                        monsteNameType = kind.monsteNameType,
                        monsterObj = kind.monsterObj,
                        monsterSize = kind.monsterSize,
                        monsterWeightLength = kind.monsterWeightLength,
                        monsterWeightList = kind.monsterWeightList,
                        IsStopCreate = kind.IsStopCreate,
                        monsterStartCreateWave = entry.monsterStartCreateWave,
                    });
                }
            }
            // These four replace what CopyRow has just taken from the row, so changing the row's
            // intervals or rests has no effect on the battle.
            currentLevelDetails.monsterIntervalMin = 0f;
            currentLevelDetails.monsterIntervalMax = 3f;
            currentLevelDetails.RestPerWaveMin = 3f;
            currentLevelDetails.RestPerWaveMax = 5f;
        }
        int id = currentLevelDetails.levelID;
        // Levels 10 and 20 get 1, level 7 gets 0, and level 0 leaves quantityBoss as it was. The
        // number governs the boss picture; ForceBoss goes by the kinds' body size instead.
        if (id % 10 != 0)
        {
            quantityBoss = 0;
        }
        else if (id != 0)
        {
            quantityBoss = 1;
        }
    }

    /// <summary>
    /// The battle needs its own copy because GrowCounts raises the counts at each new wave; done on
    /// the row itself, one battle's growth would carry over into the next.
    /// </summary>
    private static void CopyRow(LevelDetails from, LevelDetails to)
    {
        to.levelName = from.levelName;
        to.englishName = from.englishName;
        to.levelID = from.levelID;
        to.levelAllWave = from.levelAllWave;
        to.AttributesBuff = from.AttributesBuff;
        to.growthPerWave = from.growthPerWave;
        to.monsterIntervalMin = from.monsterIntervalMin;
        to.monsterIntervalMax = from.monsterIntervalMax;
        to.RestPerWaveMin = from.RestPerWaveMin;
        to.RestPerWaveMax = from.RestPerWaveMax;
        to.quantityAddPerWave = from.quantityAddPerWave;
        to.quantityPerWaveMin = from.quantityPerWaveMin;
        to.quantityPerWaveMax = from.quantityPerWaveMax;
        to.quantityPerWaveUpperLimit = from.quantityPerWaveUpperLimit;
        to.monsterCreateTypeList = new List<MonsterCreateType>(from.monsterCreateTypeList);
    }

    /// <summary>A monster object from the pool of its kind (the pool activates it).</summary>
    public GameObject OnCreateMonsterEvent(MonsteName monsteName) => monsterPrefabPoolList[(int)monsteName].Get();

    /// <summary>Gives an active monster object back to the pool of its kind.</summary>
    public void OnReleaseMonsterEvent(MonsteName monsteName, GameObject obj)
    {
        int index = (int)monsteName;
        // An inactive object counts as already given back, so a second release of it does nothing.
        // A kind without a pool is skipped too, and its object stays active.
        if (obj.ActiveSelf && index >= 0 && index < monsterPrefabPoolList.Count)
        {
            monsterPrefabPoolList[index].Release(obj);
        }
    }

    /// <summary>The wave bar eases toward waves ÷ all waves over one second at each rise.</summary>
    public void UpdataLevelTime()
    {
        if (levelScheduleImage is null || currentLevelDetails.levelAllWave <= 0f)
        {
            return;
        }
        float target = waveNum / currentLevelDetails.levelAllWave;
        float fill = levelScheduleImage.FillAmount;
        if (fill < target)
        {
            IsLerp = false;
        }
        else if (IsLerp)
        {
            return;
        }
        arrowMoveTime += Time.DeltaTime;
        float t = Math.Clamp(arrowMoveTime, 0f, 1f);
        // The time since the ease began is applied to the gap still left, not to the starting gap,
        // so the bar runs ahead of an even pace: at t = 0.5 a fill of 0.2 heading for 0.6 goes to
        // 0.4 in that single frame. At t = 1 the whole remaining gap is closed.
        levelScheduleImage.FillAmount = fill + (target - fill) * t;
        if (t >= 1f)
        {
            arrowMoveTime = 0f;
            IsLerp = true;
        }
    }

    private void ShowWave()
    {
        if (waveWaveNumText is not null)
        {
            waveWaveNumText.Value = "第" + waveNum + "波";
        }
    }
}
