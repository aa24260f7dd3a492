using Engine;

namespace Game;

/// <summary>The tutorial's dialogue lines with the picture and panel they show in.</summary>
public sealed class NoviceGuideDialogue : Behaviour
{
    public List<NoviceGuideStepDetail> noviceGuideDialogueDetails = new();
    public Image? dialogueImage;
    public GameObject? dialoguePanel;
}
