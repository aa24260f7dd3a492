using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Grows a floating window in and shrinks it away, driven by <see cref="IsOpenUIPanel"/>: each
/// frame the scale covers a share (frame time x speed) of the way to full size or to nothing. A
/// closing window is destroyed, with this object, once it is a tenth of its size; switched on again
/// before that, it grows back and gets its backdrop back.
/// </summary>
public sealed class UIFloatingWindowShowAnim : Behaviour
{
    private const float SettledDistance = 0.00001f;
    private const float GoneScale = 0.1f;

    public RectTransform? uiFloatingWindow;
    public RectTransform? mask;
    /// <summary>True shows the window; false hides it and then destroys it.</summary>
    public bool IsOpenUIPanel;
    public float speed = 10f;

    protected override void Start()
    {
        if (uiFloatingWindow != null)
        {
            uiFloatingWindow.LocalScale = Vector3.Zero;
        }
        speed = 10f;
    }

    protected override void Update()
    {
        if (uiFloatingWindow == null)
        {
            return;
        }
        float share = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        if (IsOpenUIPanel)
        {
            if (mask != null)
            {
                mask.GameObject.SetActive(true);
                mask.LocalScale = Vector3.One;
            }
            MoveScale(uiFloatingWindow, Vector3.One, share);
            return;
        }
        if (mask != null)
        {
            mask.GameObject.SetActive(false);
        }
        MoveScale(uiFloatingWindow, Vector3.Zero, share);
        if (uiFloatingWindow.LocalScale.X <= GoneScale)
        {
            Destroy(GameObject);
        }
    }

    private static void MoveScale(RectTransform window, Vector3 goal, float share)
    {
        Vector3 scale = window.LocalScale;
        if (Vector3.Distance(scale, goal) > SettledDistance)
        {
            window.LocalScale = scale + share * (goal - scale);
        }
    }
}
