using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The small icon of an owned buff: it follows its record's grade every frame, and its button opens
/// the explanation bubble over it.
/// </summary>
public sealed class BuffIcon : Behaviour
{
    /// <summary>Small-icon grade badges are 8201 to 8204 for grades 1 to 4.</summary>
    public const int GradeBadgeBase = 8200;

    public BuffDetail? buffDetail;
    public Image? buffIcon;
    public Image? buffGradeIcon;
    public Button? openExplainButton;
    public List<RectTransform> adapterUIList = new();

    protected override void Start() => openExplainButton?.OnClick.AddListener(OpenExplainButtonEvent);

    protected override void Update()
    {
        if (buffDetail is not null)
        {
            UpdataBuffIcon();
        }
    }

    /// <summary>The record's art (per grade for the two shooting buffs) and its grade badge.</summary>
    public void UpdataBuffIcon()
    {
        BuffDetail record = buffDetail!;
        Sprite? art = record.buffIconSprite;
        if (BuffTexts.HasGradeArt(record.buffNameType))
        {
            foreach (SpecialBuffIcon special in record.specialBuffIconList)
            {
                if (special.grade == record.buffGrade)
                {
                    art = special.buffIconSprite;
                }
            }
        }
        Show(buffIcon, art);
        if (record.buffGrade is >= 1 and <= 4)
        {
            Show(buffGradeIcon, PersistentSceneManager.Instance?.iconData_SO.GetBuffIconId(GradeBadgeBase + record.buffGrade)?.sprite);
        }
    }

    /// <summary>Replaces any open bubble with one over this icon, drawn above the other icons.</summary>
    public void OpenExplainButtonEvent()
    {
        BuffManager buffs = BuffManager.Instance!;
        buffs.CloseBuffExplain();
        if (buffs.buffExplainPrefab is null || buffDetail is null)
        {
            return;
        }
        GameObject bubble = Instantiate(buffs.buffExplainPrefab, LevelViewGameUI.Instance?.LevelViewSceneCanvas?.Transform);
        BuffExplain explain = bubble.GetComponent<BuffExplain>()!;
        buffs.buffExplain = explain;
        RectTransform rect = UiObject.RectOf(bubble);
        rect.SetParent(Transform, false);
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.15f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SetParent(buffs.buffSmallIconFarme?.Transform, true);
        explain.SetBuffExplain(buffDetail);
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null && !ReferenceEquals(image.Sprite, sprite))
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }
}
