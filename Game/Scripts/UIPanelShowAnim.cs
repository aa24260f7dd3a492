using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Slides and scales a panel in and out, driven by <see cref="IsOpenUIPanel"/>. Each movement eases
/// from where the panel stands by a share of the remaining way that grows from 0 to 1 over half a
/// second, so it ends exactly at its goal after 0.5 s; reversing the switch starts a new 0.5 s
/// movement from the current place. The backdrop is shown exactly while the switch is on; a hidden
/// panel's object is switched off, so this component belongs on an object above the panel.
/// </summary>
public sealed class UIPanelShowAnim : Behaviour
{
    // The frame times of half a second add up to a hair under 0.5 in floats.
    private const float EndTolerance = 1e-4f;

    public RectTransform? uiPanel;
    public RectTransform? uiPanelMask;
    /// <summary>Anchored position of the hidden panel.</summary>
    public Vector2 uiPanelStartPos;
    /// <summary>Anchored position of the shown panel.</summary>
    public Vector2 uiPanelTargetPos;
    public GameObject? parent;
    /// <summary>The switch: true shows the panel, false hides it.</summary>
    public bool IsOpenUIPanel;
    /// <summary>Seconds since the current movement began.</summary>
    public float arrowMoveTime;
    /// <summary>True after a completed show (and during a hide), false after a completed hide (and during a show).</summary>
    public bool IsLerp;
    public Transform? target;
    public float speed = 1f;

    protected override void Start()
    {
        if (uiPanel != null)
        {
            uiPanel.LocalScale = Vector3.Zero;
        }
        speed = 10f;
    }

    protected override void Update()
    {
        if (uiPanel == null)
        {
            return;
        }
        if (IsOpenUIPanel)
        {
            Show(uiPanel);
        }
        else
        {
            Hide(uiPanel);
        }
    }

    private void Show(RectTransform panel)
    {
        if (uiPanelMask != null)
        {
            uiPanelMask.GameObject.SetActive(true);
        }
        panel.GameObject.SetActive(true);
        if (IsLerp)
        {
            arrowMoveTime = 0f;
            IsLerp = false;
        }
        float k = Step();
        panel.AnchoredPosition += k * (uiPanelTargetPos - panel.AnchoredPosition);
        ScaleTowards(panel, 1f, k);
        if (k >= 1f)
        {
            arrowMoveTime = 0f;
            IsLerp = true;
        }
    }

    private void Hide(RectTransform panel)
    {
        if (uiPanelMask != null)
        {
            uiPanelMask.GameObject.SetActive(false);
        }
        if (!IsLerp)
        {
            arrowMoveTime = 0f;
            IsLerp = true;
        }
        float k = Step();
        ScaleTowards(panel, 0f, k);
        panel.AnchoredPosition += k * (uiPanelStartPos - panel.AnchoredPosition);
        if (k >= 1f)
        {
            arrowMoveTime = 0f;
            IsLerp = false;
            panel.GameObject.SetActive(false);
        }
    }

    /// <summary>Advances the movement by a frame; the share of the remaining way to cover now.</summary>
    private float Step()
    {
        arrowMoveTime += Time.DeltaTime;
        float k = Math.Clamp(2f * arrowMoveTime, 0f, 1f);
        return k >= 1f - EndTolerance ? 1f : k;
    }

    private static void ScaleTowards(RectTransform panel, float goal, float k)
    {
        Vector3 scale = panel.LocalScale;
        panel.LocalScale = new Vector3(scale.X + k * (goal - scale.X), scale.Y + k * (goal - scale.Y), 0f);
    }
}
