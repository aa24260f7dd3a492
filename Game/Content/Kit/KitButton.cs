using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pressed look of a kit button that pictures cannot give: pressed, the button scales to 0.95
/// and its caption sinks onto the lip with the face. The pictures swap by the button's own state
/// (hover brighter, pressed face on its lip, disabled grey). Scaling the button's own transform
/// keeps the area that takes the pointer the same as the area drawn.
/// </summary>
public sealed class KitButton : Behaviour
{
    public const float PressedScale = 0.95f;

    /// <summary>How far the face sinks when pressed, as a share of the button's height.</summary>
    public const float LipShare = 0.08f;

    /// <summary>A pulsing button swells by this share at the top of each beat.</summary>
    public const float PulseShare = 0.03f;

    public const float PulseSeconds = 1.2f;

    private static readonly Color DisabledText = new(0.93f, 0.93f, 0.93f);
    private static readonly Color DisabledRim = new(0.45f, 0.45f, 0.45f);

    private SelectionState shown = SelectionState.Normal;

    public Selectable? Target { get; set; }

    /// <summary>The caption (or icon) riding on the face.</summary>
    public RectTransform? Face { get; set; }

    /// <summary>A caption that turns grey with its button; its rim when the button works.</summary>
    public Text? Caption { get; set; }

    public TextOutline CaptionRim { get; set; }

    /// <summary>The screen's main action breathes gently while it waits for the player.</summary>
    public bool Pulse { get; set; }

    private float beat;

    protected override void Start() => Show(Target?.CurrentState ?? SelectionState.Normal);

    protected override void Update()
    {
        Refresh();
        if (Pulse && shown is SelectionState.Normal or SelectionState.Highlighted)
        {
            beat = (beat + Time.DeltaTime) % PulseSeconds;
            float scale = 1f + PulseShare * 0.5f * (1f - MathF.Cos(beat / PulseSeconds * MathF.Tau));
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    protected override void OnDisable() => Show(SelectionState.Normal);

    /// <summary>Shows the button's current state now (the frame loop does this each frame).</summary>
    public void Refresh()
    {
        if (Target is Selectable target && target.IsAlive)
        {
            SelectionState state = target.CurrentState;
            if (state != shown)
            {
                Show(state);
            }
        }
    }

    private void Show(SelectionState state)
    {
        shown = state;
        beat = 0f;
        bool pressed = state == SelectionState.Pressed;
        float scale = pressed ? PressedScale : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Caption is Text caption)
        {
            bool disabled = state == SelectionState.Disabled;
            caption.Color = disabled ? DisabledText : Color.White;
            caption.Outline = disabled ? CaptionRim with { Color = DisabledRim } : CaptionRim;
        }
        if (Face is RectTransform face)
        {
            // At rest the face stands above its lip; pressed it sits on it.
            float half = UiObject.RectOf(GameObject).Size.Y * LipShare / 2f;
            face.AnchoredPosition = new Vector2(0f, pressed ? -half : half);
        }
    }
}
