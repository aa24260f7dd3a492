using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One toast announcing an obtained buff: started by the confirmation, it fades in (after the toast
/// in front has started rising, by its own wait), rises 50 units, fades out and hides at its start
/// place. Its picture's object is the toast itself, so hiding it ends the toast.
/// </summary>
public sealed class SystemTipBuff : Behaviour
{
    public const float RiseSpeed = 100f;
    public const float RiseHeight = 50f;

    private static readonly string[] GradeColours = ["<color=white>", "<color=#22DAFD>", "<color=#A173FE>", "<color=#FEC938>"];

    public Image? systemTipImage;
    public Text? systemTipText;
    public List<RectTransform> adapterUIList = new();
    public bool IsMove;
    public Vector2 targetPos;
    public Animator? anim;
    public float ShowCD;
    public SystemTipBuff? frontSystemTipBuff;
    public bool InitFinish;

    /// <summary>Makes the toast transparent (the show clip brings it in) and writes the buff and its grade.</summary>
    public void InitTip(BuffDetail buffDetail)
    {
        Color clear = new(1f, 1f, 1f, 0f);
        if (systemTipImage is not null)
        {
            systemTipImage.Color = clear;
        }
        if (systemTipText is not null)
        {
            systemTipText.Color = clear;
            if (buffDetail.buffGrade is >= 1 and <= 4)
            {
                systemTipText.Value = $"已获得  {GradeColours[buffDetail.buffGrade - 1]}{buffDetail.buffNameType}({buffDetail.buffGrade})</color>";
            }
        }
    }

    protected override void Update()
    {
        if (!InitFinish || anim is null || systemTipImage is null)
        {
            return;
        }
        if (frontSystemTipBuff is null)
        {
            Show(anim);
        }
        else if (frontSystemTipBuff.IsMove)
        {
            if (ShowCD > 0f)
            {
                ShowCD -= Time.DeltaTime;
            }
            if (ShowCD <= 0f)
            {
                Show(anim);
            }
        }
        if (!IsMove)
        {
            return;
        }
        RectTransform rect = systemTipImage.RectTransform;
        Vector2 d = targetPos - rect.AnchoredPosition;
        if (d.LengthSquared() >= 1e-10f)
        {
            float step = RiseSpeed * Time.DeltaTime;
            float length = d.Length();
            rect.AnchoredPosition = length <= step ? targetPos : rect.AnchoredPosition + d / length * step;
            return;
        }
        if (anim.GetBool("IsShow"))
        {
            anim.SetBool("IsShow", false);
            anim.SetBool("IsFade", true);
        }
        ShowCD = 0f;
        InitFinish = false;
        frontSystemTipBuff = null;
    }

    /// <summary>End of the show clip: the toast starts rising.</summary>
    public void ShowFinishAnimEvent()
    {
        IsMove = true;
        float y = systemTipImage?.RectTransform.AnchoredPosition.Y ?? 0f;
        targetPos = new Vector2(0f, y + RiseHeight);
    }

    /// <summary>End of the fade clip: back to the start place, hidden.</summary>
    public void FadeFinishAnimEvent()
    {
        IsMove = false;
        if (systemTipImage is null)
        {
            return;
        }
        systemTipImage.RectTransform.AnchoredPosition = Vector2.Zero;
        if (anim is not null && anim.GetBool("IsFade"))
        {
            anim.SetBool("IsShow", false);
            anim.SetBool("IsFade", false);
        }
        systemTipImage.GameObject.SetActive(false);
    }

    private static void Show(Animator anim)
    {
        if (!anim.GetBool("IsShow"))
        {
            anim.SetBool("IsShow", true);
        }
    }
}
