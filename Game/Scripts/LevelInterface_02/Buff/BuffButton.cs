using Engine;

namespace Game;

/// <summary>
/// One card of the buff offer: it shows its own record (frame, art, grade badge, hero-class badges,
/// name and what it gives at its grade); a tap selects it and deselects the others.
/// </summary>
public sealed class BuffButton : Behaviour
{
    /// <summary>Card frame; grade badges are 8101 to 8104 for grades 1 to 4.</summary>
    public const int FrameIconId = 8001;
    public const int GradeBadgeBase = 8100;
    /// <summary>The badge row's spacing is a badge's width divided by this.</summary>
    public const float BadgeSpacingDivisor = 7f;

    public int buffIndex;
    public Image? highLight;
    public bool IsSelected;
    public Image? buffButtonFrame;
    public Image? buffButtonIcon;
    public Image? buffGradeIcon;
    public Text? buffButtonnameText;
    public Text? buffButtonExplainText;
    public BuffDetail buffDetail = new();
    public Button? buffButton;
    public bool IsinitFinish;
    public List<RectTransform> adapterUIList = new();
    public AudioSource? buffAudioSource;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public bool IsHorizontalLayoutGroupFinish;

    protected override void Start() => buffButton?.OnClick.AddListener(Tap);

    protected override void Update()
    {
        if (buffAudioSource is not null)
        {
            buffAudioSource.Enabled = PlayerData.Instance?.IsOpenEffect ?? false;
        }
    }

    /// <summary>Shows the record: name, frame, art, explanation, grade badge and one badge per hero class.</summary>
    public void SetBuffButton()
    {
        IconData_SO? icons = PersistentSceneManager.Instance?.iconData_SO;
        if (buffButtonnameText is not null)
        {
            buffButtonnameText.Value = buffDetail.buffName;
        }
        Show(buffButtonFrame, icons?.GetBuffIconId(FrameIconId)?.sprite);
        Sprite? art = buffDetail.buffButtonIcon;
        if (BuffTexts.HasGradeArt(buffDetail.buffNameType))
        {
            art = buffButtonIcon?.Sprite;
            foreach (SpecialBuffIcon special in buffDetail.specialBuffIconList)
            {
                if (special.grade == buffDetail.buffGrade)
                {
                    art = special.buffButtonIcon;
                }
            }
        }
        Show(buffButtonIcon, art);
        SetBuffExplain();
        if (buffDetail.buffGrade is >= 1 and <= 4)
        {
            Show(buffGradeIcon, icons?.GetBuffIconId(GradeBadgeBase + buffDetail.buffGrade)?.sprite);
        }
        Prefab? badgePrefab = BuffManager.Instance?.ProfessionBGPrefab;
        if (badgePrefab is not null && horizontalLayoutGroup is not null)
        {
            foreach (HeroProfessionType profession in buffDetail.buffEffectProfessionType)
            {
                ProfessionBG badge = Instantiate(badgePrefab, horizontalLayoutGroup.Transform).GetComponent<ProfessionBG>()!;
                Show(badge.professionBGImage, icons?.GetHeroProfessionIcon(profession, 1));
                if (!IsHorizontalLayoutGroupFinish && badge.professionBGImage is Image picture)
                {
                    horizontalLayoutGroup.Spacing = picture.RectTransform.SizeDelta.X / BadgeSpacingDivisor;
                    IsHorizontalLayoutGroupFinish = true;
                }
            }
        }
        IsinitFinish = false;
    }

    /// <summary>Writes what the buff gives at the card's grade.</summary>
    public void SetBuffExplain()
    {
        if (buffButtonExplainText is not null && BuffTexts.Card(buffDetail) is string text)
        {
            buffButtonExplainText.Value = text;
        }
    }

    /// <summary>This card is selected.</summary>
    public void MySelfClickEvent()
    {
        IsSelected = true;
        BuffManager.Instance!.IsSelectBuff = true;
    }

    private void Tap()
    {
        MySelfClickEvent();
        BuffManager.Instance!.UpdatesSlotHighlight(buffIndex);
        if (buffAudioSource is not null)
        {
            AudioManager.Instance?.GetAudioPlay(AudioNameType.选择技能, buffAudioSource);
        }
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }
}
