/*
 * Routes a tap by the guide's current step, after first splitting on the player's IsNoFristGame
 * flag. With the flag set only step 26 responds; otherwise only steps 9, 10 and 11 do. Each
 * handled tap also deactivates this mask's own object, so it takes no further taps until
 * reactivated.
 */
using Engine;

namespace Game;

/// <summary>
/// The tutorial's full-screen mask: a tap ends the tap-or-wait countdown of steps 9 to 11 early, and
/// after the first game it closes the final dialogue.
/// </summary>
public sealed class DialogueMask : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (NoviceGuideManager.Instance is not NoviceGuideManager guide)
        {
            return;
        }
        if (PlayerData.Instance!.IsNoFristGame)
        {
            if (guide.currentStep == 26)
            {
                guide.CloseFinalDialogue(tapped: true);
                GameObject.SetActive(false);
            }
            return;
        }
        switch (guide.currentStep)
        {
            case 9:
                guide.dialogueContinueText?.GameObject.SetActive(false);
                guide.AdvanceFrom(9, destroyHand: false);
                // Refills the countdown the tap cut short, so the next one starts at full length,
                // not from the remainder.
                guide.dialogue1ClosingCD = NoviceGuideManager.CountdownSeconds;
                GameObject.SetActive(false);
                break;
            // Unlike steps 9 and 11, this one does not call AdvanceFrom here; it hides the step
            // mask and the dialogue itself.
            case 10:
                guide.dialogueContinueText?.GameObject.SetActive(false);
                LevelViewGameUI.Instance?.PlayGame();
                GameObject.SetActive(false);
                guide.Step10Mask?.SetActive(false);
                guide.dialogue1ClosingCD = NoviceGuideManager.CountdownSeconds;
                guide.dialogue?.SetActive(false);
                break;
            case 11:
                guide.dialogueContinueText?.GameObject.SetActive(false);
                LevelViewGameUI.Instance?.PlayGame();
                guide.AdvanceFrom(11, destroyHand: false);
                guide.dialogue1ClosingCD = NoviceGuideManager.CountdownSeconds;
                GameObject.SetActive(false);
                break;
        }
    }
}
