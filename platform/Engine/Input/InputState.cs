using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer and key state of one runtime. A backend (or a test) sets the raw state; at the start
/// of each frame the engine derives the press and release edges, so each edge is seen for exactly
/// one frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 2;
    private readonly bool[] keysRaw = new bool[KeyCount];
    private readonly bool[] keysNow = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] keysPressQueued = new bool[KeyCount];
    private bool pointerRaw;
    private bool pressQueued;
    private bool releaseQueued;
    private float scrollQueued;

    /// <summary>Pointer position in window pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerScreen { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Wheel notches turned since the last frame: positive away from the user (the list moves down, towards its top).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The global switch of interface input: when off, no widget receives pointer events.</summary>
    public bool UiEnabled { get; set; } = true;

    /// <summary>Sets the raw pointer state; a press and release between two frames both count.</summary>
    public void SetPointer(Vector2 screen, bool pressed)
    {
        PointerScreen = screen;
        if (pressed && !pointerRaw)
        {
            pressQueued = true;
        }
        else if (!pressed && pointerRaw)
        {
            releaseQueued = true;
        }
        pointerRaw = pressed;
    }

    /// <summary>Adds wheel notches turned since the last poll; they show in the next frame's <see cref="ScrollDelta"/>.</summary>
    public void AddScroll(float notches) => scrollQueued += notches;

    /// <summary>Sets the raw key state; a key pressed and released between two frames shows as down for one frame.</summary>
    public void SetKey(KeyCode key, bool pressed)
    {
        int k = (int)key;
        if (pressed && !keysRaw[k])
        {
            keysPressQueued[k] = true;
        }
        keysRaw[k] = pressed;
    }

    public bool GetKey(KeyCode key) => keysNow[(int)key];

    public bool GetKeyDown(KeyCode key) => keysNow[(int)key] && !keysBefore[(int)key];

    public bool GetKeyUp(KeyCode key) => !keysNow[(int)key] && keysBefore[(int)key];

    internal void BeginFrame()
    {
        // A press and a release that both came between two frames show as down in one frame and
        // up in the next, so a quick tap is never lost; a button held again after such a tap
        // shows as a new press the frame after.
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = scrollQueued;
        scrollQueued = 0f;
        if (!PointerHeld)
        {
            if (pressQueued || pointerRaw)
            {
                pressQueued = false;
                PointerDown = true;
                PointerHeld = true;
            }
            else
            {
                releaseQueued = false;
            }
        }
        else if (releaseQueued)
        {
            releaseQueued = false;
            PointerUp = true;
            PointerHeld = false;
        }
        for (int i = 0; i < KeyCount; i++)
        {
            keysBefore[i] = keysNow[i];
            keysNow[i] = keysRaw[i] || (keysPressQueued[i] && !keysBefore[i]);
            keysPressQueued[i] = false;
        }
    }
}
