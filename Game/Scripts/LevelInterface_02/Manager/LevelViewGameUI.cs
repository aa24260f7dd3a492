using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle screen: the two steering tips, the sizes it records for the conveyor and the growth
/// labels, the pause protocol over the level's five lists, and the pooled floating numbers.
/// </summary>
public sealed partial class LevelViewGameUI : SingLeton<LevelViewGameUI>
{
    /// <summary>Idle groups and digits kept in each number pool.</summary>
    public const int NumberPoolMaxSize = 1000;

    /// <summary>World size of a digit picture per unit of the digit's own scale, by kind.</summary>
    public const float DigitPictureScale = 34f;
    public const float CriticalDigitPictureScale = 50f;

    /// <summary>How far from a standing number's spot a new number of its kind merges into it, in cells.</summary>
    public static readonly Vector2 MergeReach = new(0.6f, 0.6f);

    public GameObject? tipOutofRangeText;
    public GameObject? tipFallNoFinishText;
    public Prefab? bloodNumberUIPrefab;
    public ObjectPool<GameObject>? bloodNumberUIPrefabPool;
    public Prefab? bloodUIShowPrefab;
    public ObjectPool<GameObject>? bloodUIShowPrefabPool;
    public Transform? loseBloodPrefabsparent;
    public Prefab? systemTipPrefab;
    public Transform? systemTipParent;
    public Canvas? LevelViewSceneCanvas;

    protected override void Start()
    {
        if (bloodNumberUIPrefab is not null)
        {
            bloodNumberUIPrefabPool = NumberPool(CreateBloodNumberUI);
        }
        if (bloodUIShowPrefab is not null)
        {
            bloodUIShowPrefabPool = NumberPool(CreateBloodUIShowPrefab);
        }
        if (AssemblyLine.Instance?.Moveman?.GetComponent<PipelinePort>() is PipelinePort port && port.mouth is not null)
        {
            port.startScalePos = port.mouth.SizeDelta;
        }
        if (ResourcesManager.Instance is ResourcesManager resources && resources.addWoodNumText is not null)
        {
            resources.addNumTimePosX = resources.addWoodNumText.RectTransform.SizeDelta.X;
        }
    }

    /// <summary>A new pop-up tip under the tip parent; the caller writes its text and removes it.</summary>
    public GameObject CreateSystemTipEvent() => Instantiate(systemTipPrefab!, systemTipParent);

    public GameObject CreateBloodNumberUI() => Instantiate(bloodNumberUIPrefab!);

    public GameObject CreateBloodUIShowPrefab() => Instantiate(bloodUIShowPrefab!);

    /// <summary>Pauses the battle: managers, the piece in hand, monsters, heroes, allies, cells and landed pieces stop.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live level view: the tutorial pauses only a loaded level (Instance?.StopGame()).")]
    public void StopGame()
    {
        SetBattleRunning(false);
        LevelManager.Instance!.IsStopGame = true;
        BlockEntity? inHand = BlockManager.Instance!.blockEntity;
        if (inHand != null)
        {
            inHand.blockInput.Enabled = false;
            inHand.Enabled = false;
            SetCollider(inHand, false);
            inHand.IsStartOperation = false;
            inHand.blockInput.IsPress = false;
        }
        SetUnits(false);
    }

    /// <summary>
    /// Resumes the battle; a press that was in progress is not restored. The gesture is anchored
    /// where the pointer is now, so a finger held across the resume moves the piece only by what
    /// it travels from here.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live level view: the tutorial resumes only a loaded level (Instance?.PlayGame()).")]
    public void PlayGame()
    {
        SetBattleRunning(true);
        LevelManager.Instance!.IsStopGame = false;
        BlockEntity? inHand = BlockManager.Instance!.blockEntity;
        if (inHand != null)
        {
            inHand.Enabled = true;
            SetCollider(inHand, true);
            inHand.IsStartOperation = true;
            BlockInput input = inHand.blockInput;
            input.Enabled = true;
            Vector2 pointer = Engine.Input.PointerWorld;
            input.mousePos = pointer;
            input.mouseAgePos = pointer;
            input.IsPress = Engine.Input.PointerHeld;
            input.IsChangeDistance = false;
        }
        SetUnits(true);
    }

    /// <summary>
    /// A floating number of per-digit pictures of the kind, at a world position a little scattered.
    /// A number of the same kind for the same target (the transform its numbers come from), asked
    /// for near one of its numbers still standing, merges into that one instead, so the hits on
    /// one target never line up into a string of digits, and a repeated 0 (a crush too weak to
    /// hurt) shows once while the first stands, not once a frame.
    /// </summary>
    public void CreateBloodUTypeUI(Vector2 monsterPos, int BloodValue, LoseBloodType loseBloodType, Transform? target = null)
    {
        if (bloodUIShowPrefabPool is null || bloodNumberUIPrefabPool is null)
        {
            return;
        }
        if (StandingAt(monsterPos, loseBloodType, target) is BloodUIShow standing)
        {
            if (BloodValue != 0)
            {
                MergeInto(standing, BloodValue);
            }
            return;
        }
        GameObject groupObject = bloodUIShowPrefabPool.Get();
        groupObject.Transform.SetParent(loseBloodPrefabsparent, false);
        groupObject.Transform.Position = monsterPos;
        BloodUIShow group = groupObject.GetComponent<BloodUIShow>()!;
        group.bloodType = loseBloodType;
        group.spawnPoint = monsterPos;
        group.target = target;
        List<int> digits = GetValueDigit(BloodValue, group);
        BloodNumberUI? front = null;
        foreach (int digit in digits)
        {
            front = AddDigit(group, digit, monsterPos, front);
        }
        Vector2 p = groupObject.Transform.LocalPosition;
        groupObject.Transform.LocalPosition = new Vector2(p.X + Rand.Range(0f, 1f), p.Y + Rand.Range(0f, 0.75f));
        group.criticalStrike?.GameObject.SetActive(loseBloodType == LoseBloodType.暴击伤害);
        group.seckill?.GameObject.SetActive(loseBloodType == LoseBloodType.秒杀);
    }

    /// <summary>A pooled digit picture of the group's kind, placed after the one before it.</summary>
    private BloodNumberUI AddDigit(BloodUIShow group, int digit, Vector2 at, BloodNumberUI? front)
    {
        GameObject digitObject = bloodNumberUIPrefabPool!.Get();
        digitObject.Transform.SetParent(group.Transform, false);
        digitObject.Transform.Position = at;
        BloodNumberUI number = digitObject.GetComponent<BloodNumberUI>()!;
        number.bloodUIShowParent = group;
        SetDigitPicture(number, group.bloodType, digit);
        group.bloodNumberUIList.Add(number);
        number.frontBloodNumberUI = front;
        return number;
    }

    private static void SetDigitPicture(BloodNumberUI number, LoseBloodType kind, int digit)
    {
        if (number.bloodNumberIcon is SpriteRenderer icon)
        {
            float picture = kind == LoseBloodType.暴击伤害 ? CriticalDigitPictureScale : DigitPictureScale;
            icon.Sprite = PersistentSceneManager.Instance?.iconData_SO?.GetHarmColorIconType(kind, digit)?.sprite;
            icon.Transform.LocalScale = new Vector3(picture, picture, 1f);
        }
    }

    /// <summary>The target's number of the kind still standing where a new one is asked for, if any.</summary>
    private BloodUIShow? StandingAt(Vector2 at, LoseBloodType kind, Transform? target)
    {
        Transform? parent = loseBloodPrefabsparent;
        if (parent is null)
        {
            return null;
        }
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GetComponent<BloodUIShow>() is BloodUIShow group
                && group.bloodType == kind && group.target == target && group.IsStanding && group.bloodNumberUIList.Count > 0
                && MathF.Abs(group.spawnPoint.X - at.X) <= MergeReach.X && MathF.Abs(group.spawnPoint.Y - at.Y) <= MergeReach.Y)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>
    /// Adds a value to a standing number: its digits show the sum, the ones already there keep
    /// their size and the new ones grow in after them, and it stands a full second again.
    /// </summary>
    private void MergeInto(BloodUIShow group, int value)
    {
        long sum = Math.Abs((long)value);
        long place = 1;
        List<int> digits = group.valueDigitList;
        for (int i = digits.Count - 1; i >= 0; i--, place *= 10)
        {
            sum += digits[i] * place;
        }
        digits.Clear();
        GetValueDigit((int)Math.Min(sum, int.MaxValue), group);
        List<BloodNumberUI> shown = group.bloodNumberUIList;
        for (int i = 0; i < digits.Count; i++)
        {
            if (i < shown.Count)
            {
                SetDigitPicture(shown[i], group.bloodType, digits[i]);
            }
            else
            {
                AddDigit(group, digits[i], group.Transform.Position, shown[^1]);
            }
        }
        group.StandAgain();
    }

    /// <summary>The decimal digits of the value's size, most significant first; 0 is one digit 0.</summary>
    public static List<int> GetValueDigit(int value, BloodUIShow bloodUIShow)
    {
        List<int> digits = bloodUIShow.valueDigitList;
        long size = Math.Abs((long)value);
        if (size == 0)
        {
            digits.Add(0);
            return digits;
        }
        int first = digits.Count;
        while (size > 0)
        {
            digits.Insert(first, (int)(size % 10));
            size /= 10;
        }
        return digits;
    }

    private static ObjectPool<GameObject> NumberPool(Func<GameObject> create) =>
        new(create, static o => o.SetActive(true), static o => o.SetActive(false), static o => Destroy(o),
            collectionCheck: true, defaultCapacity: 10, maxSize: NumberPoolMaxSize);

    private static void SetBattleRunning(bool on)
    {
        LevelManager.Instance!.Enabled = on;
        ResourcesManager.Instance!.Enabled = on;
    }

    private static void SetCollider(BlockEntity piece, bool on)
    {
        if (piece.boxCollider2D is not null)
        {
            piece.boxCollider2D.Enabled = on;
        }
    }

    private static void SetUnits(bool on)
    {
        foreach (Monster monster in MonsterManager.Instance!.monsterList)
        {
            if (monster != null)
            {
                monster.Enabled = on;
            }
        }
        HeroManager heroes = HeroManager.Instance!;
        foreach (Hero hero in heroes.heroList)
        {
            if (hero != null)
            {
                hero.Enabled = on;
            }
        }
        foreach (FriendMonster ally in heroes.friendMonstersList)
        {
            if (ally != null)
            {
                ally.Enabled = on;
            }
        }
        BlockManager blocks = BlockManager.Instance!;
        foreach (Block cell in blocks.blockList)
        {
            if (cell != null)
            {
                cell.Enabled = on;
            }
        }
        foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
        {
            if (piece != null)
            {
                piece.Enabled = on;
            }
        }
    }
}
