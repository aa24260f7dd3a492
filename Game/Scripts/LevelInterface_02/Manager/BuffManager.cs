using Engine;

namespace Game;

/// <summary>
/// The battle's buffs. Orbs of killed monsters fill the energy bar; once it holds 15 and has
/// visibly filled, an offer of three weighted cards opens and the battle pauses until the player
/// confirms one card or takes all three for a video. The owned records live in
/// <see cref="ownedBuffDetailList"/>, where cells, materials, heroes and monsters read them. This
/// manager is never paused, so the bar, the toasts and the repair go on under an open offer.
/// </summary>
public sealed partial class BuffManager : SingLeton<BuffManager>
{
    public const float FullEnergy = 15f;

    public Buff_SO buff_SO = new();
    public Image? buffEnergy;
    public Image? buffRechargingImage;
    public Image? buffFinishImage;
    public float buffEnergyValue;
    public float buffCurrentEnergyValue;
    public Text? buffEnergyValuePercentageText;
    public GameObject? buffPanel;
    public Prefab? buffBUtonPrefabs;
    public Prefab? buffIconPrefab;
    public Transform? buffButtonParent;
    public Transform? buffIconParent;
    public Button? allUseSelectButton;
    public Button? BuffAffirmButton;
    public List<BuffButton> selectableBuffDetailList = new();
    public List<BuffDetail> ownedBuffDetailList = new();
    public List<BuffIcon> ownedBuffIconList = new();
    public List<float> buffDetailProbabilityList = new();
    public bool IsSaveWeightFinish;
    public List<BuffDetail> buffCreateProbabilityList = new();
    public bool IsSelectFinish;
    public bool IsGradeCheckFinish;
    /// <summary>An offer is on the screen; the stop button does nothing meanwhile.</summary>
    public bool IsOpenBuffPanel;
    public bool IsSelectBuff;
    public RectTransform? buffButtonWX;
    public BuffSmallIconFarme? buffSmallIconFarme;
    public GameObject? noBuffSmallIconFarme;
    /// <summary>Where the offer shows the owned strip and its placeholder; the pause panel borrows both while it is open.</summary>
    public RectTransform? buffStripHome;
    public Prefab? buffExplainPrefab;
    public BuffExplain? buffExplain;
    public List<Block> hurtBlockList = new();
    public float repairCD;
    public GameObject? selectBuffSystemTip;
    public bool IsCheckNextBuffWarm;
    public bool IsLerp;
    public float arrowMoveTime;
    public List<SystemTipBuff> systemTipBuffList = new();
    public int systemTipBuffShowNum;
    public Prefab? ProfessionBGPrefab;
    public bool IsAdvertisingCallAllBuff;

    /// <summary>Where the orbs fly in the world: over the energy bar's holder on the screen.</summary>
    public Transform? buffEnergyHolder;

    private readonly string[] percentTexts = MakePercentTexts();

    /// <summary>The offer panel opens out of the bar; the icon frame, its placeholder and the toasts start hidden.</summary>
    protected override void Start()
    {
        if (buffPanel?.GetComponent<UIPanelShowAnim>() is UIPanelShowAnim show && buffEnergy?.Transform.Parent is RectTransform holder)
        {
            show.uiPanelStartPos = holder.AnchoredPosition;
            if (show.uiPanel is not null)
            {
                show.uiPanel.AnchoredPosition = holder.AnchoredPosition;
            }
        }
        buffSmallIconFarme?.GameObject.SetActive(false);
        noBuffSmallIconFarme?.SetActive(false);
        foreach (SystemTipBuff toast in systemTipBuffList)
        {
            toast.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => EventHeadler.AllBuffEvent += OnAllBuffEventEvent;

    protected override void OnDisable() => EventHeadler.AllBuffEvent -= OnAllBuffEventEvent;

    protected override void Update()
    {
        AnimateBar();
        if (ResourcesManager.Instance is not ResourcesManager resources || !resources.IsStartGame)
        {
            return;
        }
        if (!IsSaveWeightFinish)
        {
            GetBuffDetailWeight();
            IsSaveWeightFinish = true;
        }
        bool full = buffEnergyValue >= FullEnergy && buffEnergy is not null && buffEnergy.FillAmount == 1f;
        if (full)
        {
            if (!AnyToastShowing() && !IsSelectFinish && selectableBuffDetailList.Count <= 2 && MayOffer())
            {
                if (PlayerData.Instance!.IsNoFristGame)
                {
                    SetBuffPanel();
                }
                else
                {
                    NoviceGuideSetBuffPanel();
                }
            }
            SetActive(buffRechargingImage, false);
            SetActive(buffFinishImage, true);
        }
        else
        {
            SetActive(buffFinishImage, false);
            SetActive(buffRechargingImage, true);
        }
        WriteLabel();
        if (ownedBuffDetailList.Count > 0 && GetHeroWartimeBuff(BuffNameType.修复) is BuffDetail repair)
        {
            UseWartimeBuff(repair);
        }
    }

    /// <summary>The owned buff of a kind, or none.</summary>
    public BuffDetail? GetHeroWartimeBuff(BuffNameType buffNameType)
    {
        foreach (BuffDetail buff in ownedBuffDetailList)
        {
            if (buff.buffNameType == buffNameType)
            {
                return buff;
            }
        }
        return null;
    }

    /// <summary>
    /// Puts the owned strip and its placeholder in the middle of a holder: the offer and the pause
    /// panel show the same two objects, each in its own place.
    /// </summary>
    public void PlaceBuffStrips(RectTransform holder)
    {
        foreach (GameObject? strip in (ReadOnlySpan<GameObject?>)[buffSmallIconFarme?.GameObject, noBuffSmallIconFarme])
        {
            if (strip is not null && strip.Transform.Parent != holder)
            {
                strip.Transform.SetParent(holder, false);
                UiObject.RectOf(strip).AnchoredPosition = holder.SizeDelta / 2f;
            }
        }
    }

    /// <summary>Closes the open explanation bubble, if any, at once.</summary>
    public void CloseBuffExplain()
    {
        if (buffExplain != null)
        {
            buffExplain.GameObject.SetActive(false);
            Destroy(buffExplain.GameObject);
        }
        buffExplain = null;
    }

    /// <summary>One second from where the last animation ended to the latest energy.</summary>
    private void AnimateBar()
    {
        if (buffEnergyValue != buffCurrentEnergyValue)
        {
            IsLerp = false;
        }
        if (buffEnergyValue == buffCurrentEnergyValue && IsLerp)
        {
            return;
        }
        arrowMoveTime += Time.DeltaTime;
        float t = Math.Clamp(arrowMoveTime, 0f, 1f);
        if (buffEnergy is not null)
        {
            buffEnergy.FillAmount = (buffCurrentEnergyValue + t * (buffEnergyValue - buffCurrentEnergyValue)) / FullEnergy;
        }
        if (t >= 1f)
        {
            arrowMoveTime = 0f;
            IsLerp = true;
            buffCurrentEnergyValue = buffEnergyValue;
        }
    }

    /// <summary>
    /// A new offer waits while the pause panel holds the battle, and none opens once the level has
    /// ended: the last kills' orbs land after the end check, and a confirmation would resume the
    /// battle under the closing screen. An offer already open keeps topping up.
    /// </summary>
    private bool MayOffer()
    {
        if (ClosingManager.Instance is { IsClosingFinish: true })
        {
            return false;
        }
        return selectableBuffDetailList.Count > 0 || LevelManager.Instance is not { IsStopGame: true };
    }

    private bool AnyToastShowing()
    {
        foreach (SystemTipBuff toast in systemTipBuffList)
        {
            if (toast != null && toast.GameObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }

    private void WriteLabel()
    {
        if (buffEnergyValuePercentageText is null)
        {
            return;
        }
        float share = buffEnergyValue / FullEnergy;
        int percent = share <= 1f ? (int)MathF.Round(share * 100f, MidpointRounding.ToEven) : 100;
        buffEnergyValuePercentageText.Value = percentTexts[Math.Clamp(percent, 0, 100)];
    }

    /// <summary>The 101 labels, made once, so the label costs nothing per frame.</summary>
    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            texts[i] = i + "%";
        }
        return texts;
    }

    private static void SetActive(Image? image, bool on)
    {
        if (image is not null && image.GameObject.ActiveSelf != on)
        {
            image.GameObject.SetActive(on);
        }
    }

    /// <summary>Empties the bar as a confirmation does: the energy and the fill back to 0.</summary>
    private void EmptyBar()
    {
        buffEnergyValue = 0f;
        buffCurrentEnergyValue = 0f;
        if (buffEnergy is not null)
        {
            buffEnergy.FillAmount = 0f;
        }
    }
}
