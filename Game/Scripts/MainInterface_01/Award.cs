using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One award card: its own copy of the award, the icon, the rarity frame, the hero badge (a tick
/// for a hero the player has, the profession otherwise) and the amount. Gift bags use it for their
/// preview rows too.
/// </summary>
public sealed class Award : Behaviour
{
    public Animator? anim;
    public AwardDetails awardDetails = new();
    public Image? awardImage;
    public Image? heroRarityIcon;
    public Image? heroProfessionImage;
    public Text? awardText;
    /// <summary>The award's name; only the award panel shows it (the gift bags' previews show the count alone).</summary>
    public Text? awardNameText;
    /// <summary>What equal cards merged into this one add to its count.</summary>
    public int mergedNum;
    public List<RectTransform> adapterUIList = new();
    public List<GameObject> adapterParticleList = new();
    public RectTransform? NormalAwardAnimPos;
    public BoxCollider2D? boxCollider2D;
    public List<GameObject> particleSystemList = new();
    public Canvas? canvas;
    public Canvas? textCanvas;

    private int shownNum = int.MinValue;

    /// <summary>Fills the card from a table entry and registers it with the open panel.</summary>
    public void InitAward(AwardDetails awardDetailsDataBase) => InitAward(awardDetailsDataBase, AwardPanel.Instance);

    internal void InitAward(AwardDetails entry, AwardPanel? panel)
    {
        awardDetails.awardNum = entry.awardNum;
        awardDetails.awardName = entry.awardName;
        awardDetails.awardType = entry.awardType;
        awardDetails.heroNameType = entry.heroNameType;
        awardDetails.iconid = entry.iconid;
        awardDetails.IsClaim = entry.IsClaim;
        awardDetails.itemRarityType = entry.itemRarityType;
        awardDetails.heroProfession = entry.heroProfession;
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        heroProfessionImage?.GameObject.SetActive(false);
        if (awardImage != null && icons.GetIconId(entry.iconid)?.sprite is Sprite icon)
        {
            awardImage.Sprite = icon;
        }
        int frame = entry.itemRarityType switch
        {
            ItemRarityType.普通 => 7101,
            ItemRarityType.稀有 => 7102,
            ItemRarityType.史诗 => 7103,
            ItemRarityType.传说 => 7104,
            _ => 0,
        };
        if (heroRarityIcon != null && frame != 0 && icons.GetRarityIconId(frame)?.sprite is Sprite rarity)
        {
            heroRarityIcon.Sprite = rarity;
        }
        if (entry.awardType == AwardType.英雄 && heroProfessionImage != null)
        {
            bool owned = PlayerData.Instance!.saveOwnHeroDatasList.Exists(h => h.heroNameType == entry.heroNameType);
            heroProfessionImage.Sprite = owned ? icons.GetHeroCardProfessionType(5001)?.sprite : icons.GetHeroProfessionIcon(entry.heroProfession, 1);
            heroProfessionImage.RectTransform.Pivot = owned ? new Vector2(1f, 0.8f) : new Vector2(1.1f, 1.1f);
            heroProfessionImage.GameObject.SetActive(true);
        }
        if (awardNameText != null)
        {
            awardNameText.Value = entry.awardName;
            awardNameText.GameObject.SetActive(panel != null);
        }
        panel?.Register(this);
        RectTransform rect = RectTransformOf();
        if (NormalAwardAnimPos != null)
        {
            rect.SizeDelta = NormalAwardAnimPos.SizeDelta;
        }
        rect.LocalScale = Vector3.Zero;
        if (anim != null)
        {
            anim.Enabled = false;
        }
        if (boxCollider2D != null)
        {
            boxCollider2D.Size = rect.SizeDelta;
        }
    }

    internal RectTransform RectTransformOf() => UiObject.RectOf(GameObject);

    /// <summary>Whether two cards show the same thing, so that the panel shows them as one.</summary>
    internal bool SameAs(Award other) =>
        awardDetails.awardType == other.awardDetails.awardType && awardDetails.heroNameType == other.awardDetails.heroNameType
        && awardDetails.iconid == other.awardDetails.iconid && awardDetails.itemRarityType == other.awardDetails.itemRarityType;

    protected override void Update()
    {
        if (awardText != null && awardDetails.awardNum + mergedNum != shownNum)
        {
            shownNum = awardDetails.awardNum + mergedNum;
            awardText.Value = shownNum.ToString(CultureInfo.InvariantCulture);
        }
    }
}
