using Engine;

namespace Game;

/// <summary>The overlay over a card that is not owned yet: its button starts the unlock clip, whose event completes the unlock.</summary>
public sealed class Unlock : Behaviour
{
    public const string PulseBool = "IsUnlocking";
    public const string UnlockTrigger = "Unlock";
    public const string ShakeTrigger = "UnlockSnake";

    public Button? unlockButton;
    public Animator? anim;
    public HeroCard? heroCard;
    public List<GameObject> adapterParticleList = new();
    /// <summary>The unlock clip is playing and its event has not come yet.</summary>
    public bool IsPlayingUnlock;

    /// <summary>The unlock clip's event.</summary>
    public void AnimEvent()
    {
        IsPlayingUnlock = false;
        heroCard?.UnlockAnimEvent();
    }

    /// <summary>
    /// A clip cut off by the panel closing would restart from its beginning when the panel shows
    /// again, with the button already spent; the unlock completes here instead.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsPlayingUnlock)
        {
            AnimEvent();
        }
    }
}
