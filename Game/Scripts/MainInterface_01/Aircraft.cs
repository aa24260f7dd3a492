/*
 * Start turns the canvas height into two goals per axis and fills the labels once from the level
 * table; Update then moves the three images between those goals each frame. Each axis has a flag
 * that picks its current goal and flips on arrival, so the two swings run independently. The goals
 * are set before the level lookup can return early, so the ship moves even when no level matches.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The airship over the level label: it bobs and sways, and carries the coming level's total
/// monster count ("120+") and its boss count.
/// </summary>
public sealed class Aircraft : Behaviour
{
    public const float Speed = 25f;

    public RectTransform? image1;
    public RectTransform? image2;
    public RectTransform? image3;
    public Vector2 startHeight;
    public Vector2 height2;
    public Vector2 startPos;
    public Vector2 Pos2;
    public bool IsArriveTargetHeight;
    public bool IsArriveTargetPosX;
    public LevelDetails? levelDetail;
    public float levelQuantityMin;
    public float levelQuantityMax;
    public float bossQuantity;
    public Text? levelQuantityRangeText;
    public Text? bossQuantityText;

    protected override void Start()
    {
        // The screen's height on the canvas the game lays out at, so the ship moves alike in every window.
        int h = (int)ScreenState.CanvasHeight;
        // Integer division drops the fraction: a height of 1920 gives offsets of 48, 112 and 18.
        startHeight = new Vector2(0f, -(h / 40));
        height2 = new Vector2(0f, -(h / 17));
        Pos2 = new Vector2(-(h / 106), 0f);
        startPos = Vector2.Zero;
        int level = PlayerData.Instance!.levelNum;
        foreach (LevelDetails row in PersistentSceneManager.Instance!.levelData_SO.levelDetailList.levelDetails)
        {
            // No break here, so the last row with a matching id wins.
            if (row.levelID == level)
            {
                levelDetail = row;
            }
        }
        if (levelDetail is null)
        {
            return;
        }
        float waves = levelDetail.levelAllWave;
        // Sum of an arithmetic series over the waves: 10 waves starting at 5 and growing by 2 give
        // 10 * 0.5 * (9 * 2 + 2 * 5) = 140.
        levelQuantityMin = waves * 0.5f * ((waves - 1f) * levelDetail.quantityAddPerWave + 2f * levelDetail.quantityPerWaveMin);
        MainInterfaceManager.SetText(levelQuantityRangeText, levelQuantityMin.ToString(CultureInfo.InvariantCulture) + "+");
        MainInterfaceManager.SetText(bossQuantityText, bossQuantity.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (image1 == null || image2 == null || image3 == null)
        {
            return;
        }
        float step = Speed * Time.DeltaTime;
        float goalY = IsArriveTargetHeight ? startHeight.Y : height2.Y;
        float y = MoveTowards(image3.AnchoredPosition.Y, goalY, step);
        // image3 leads the height and keeps its own X; image1 leads the sway, and image2 copies
        // both.
        image3.AnchoredPosition = new Vector2(image3.AnchoredPosition.X, y);
        // Exact comparison works because MoveTowards returns the target itself on the last step.
        if (y == goalY)
        {
            IsArriveTargetHeight = !IsArriveTargetHeight;
        }
        float goalX = IsArriveTargetPosX ? startPos.X : Pos2.X;
        float x = MoveTowards(image1.AnchoredPosition.X, goalX, step);
        image1.AnchoredPosition = new Vector2(x, y);
        image2.AnchoredPosition = new Vector2(x, y);
        if (x == goalX)
        {
            IsArriveTargetPosX = !IsArriveTargetPosX;
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
