using Engine;

namespace Game;

/// <summary>The start scene's own manager: its start panel's button switches itself off when clicked.</summary>
public sealed class StartView_0Manager : SingLeton<StartView_0Manager>
{
    public Button? button;
    /// <summary>The start scene's camera object; nothing reads it.</summary>
    public GameObject? cam;

    protected override void Start()
    {
        if (button is Button own)
        {
            own.OnClick.AddListener(() => own.Enabled = false);
        }
    }
}
