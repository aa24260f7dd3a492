using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The tutorial manager's object in the start scene, inactive until the age check: its overlay
/// canvas with the two bubbles and their guide, the continue line, the tap mask and the two step
/// masks; the glide rects over the level, the stay points on the walking line, the templates, the
/// dialogue lines, the forced buff offer and the first chest's heroes.
/// </summary>
public static class NoviceGuideOverlay
{
    /// <summary>The bubble and its guide stand in the field's upper rows, clear of the hanging pieces and their fall.</summary>
    public static readonly Vector2 BubbleSize = new(660f, 200f);

    public static readonly Vector2 GuideSize = new(170f, 184f);

    /// <summary>On the buff offer the bubble stands under the cards, its guide in the gap between the two buttons.</summary>
    public static readonly Vector2 OfferBubbleSpot = new(1198f, 310f);

    /// <summary>At the energy bar's explanation the bubble stands under the bar, at the top right.</summary>
    public static readonly Vector2 EnergyBubbleSpot = new(1380f, 790f);


    /// <summary>The first harmless monster stops here, under where the first piece will land.</summary>
    public static readonly Vector3 Step3MonsterStay = new(18f, -0.5f, 0f);

    /// <summary>The monsters of step 6 stand here, at the first piece, under the second ghost.</summary>
    public static readonly Vector3 Step6MonsterStay = new(15.3f, -0.5f, 0f);

    public static GameObject Build(GameTables tables, int sortingOrder)
    {
        var guideObject = new GameObject("NoviceGuideManager");
        guideObject.SetActive(false);
        NoviceGuideManager guide = guideObject.AddComponent<NoviceGuideManager>();
        guide.currentStep = 1;
        // A returning player's overlay runs its closing countdown for the frames until the first
        // switch removes it; a full countdown outlasts them.
        guide.dialogue1ClosingCD = NoviceGuideManager.CountdownSeconds;
        guide.audioSource = guideObject.AddComponent<AudioSource>();
        guide.noviceGuideDialogueDetailList = NoviceGuideLines.Details();

        Canvas dialogueCanvas = UiObject.CreateCanvas("DialogueCanvas", guideObject.Transform);
        dialogueCanvas.SortingOrder = sortingOrder;
        guide.dialogueCanvas = dialogueCanvas;
        Transform root = dialogueCanvas.Transform;

        guide.Step9Mask = Mask(root, "Step9Mask", TutorialArtFiles.Step9Mask);
        guide.Step10Mask = Mask(root, "Step10Mask", TutorialArtFiles.Step10Mask);
        Image tapMask = UiBuild.Cover(root, "DialogueMask", Color.Clear);
        tapMask.GameObject.AddComponent<DialogueMask>();
        tapMask.GameObject.SetActive(false);
        guide.dialogueMask = tapMask.GameObject;

        GameObject panel = UiBuild.Stretched("DialoguePanel", root);
        panel.SetActive(false);
        guide.dialoguePanel = panel;
        var holder = panel.AddComponent<NoviceGuideDialogue>();
        holder.dialoguePanel = panel;
        holder.noviceGuideDialogueDetails = guide.noviceGuideDialogueDetailList;
        (guide.dialogue, guide.dialogueText, guide.dialogueImage) = Bubble(panel.Transform, "Dialogue", new Vector2(660f, 590f), guideOnLeft: true);
        (guide.dialogue2, guide.dialogue2Text, _) = Bubble(panel.Transform, "Dialogue2", new Vector2(1300f, 590f), guideOnLeft: false);
        holder.dialogueImage = guide.dialogueImage;
        guide.step6DiaglauePos = UiObject.RectOf(guide.dialogue).AnchoredPosition;
        guide.step8DiaglauePos = OfferBubbleSpot;
        guide.step9DiaglauePos = EnergyBubbleSpot;
        Text line = UiKit.Title(panel.Transform, "DialogueContinueText", "", new Vector2(960f, 400f), new Vector2(700f, 70f), 46f);
        line.GameObject.SetActive(false);
        guide.dialogueContinueText = line;

        guide.NoviceGuideHandPrefab = NoviceGuidePrefabs.Hand();
        guide.NoviceGuideGuideLinePrefab = NoviceGuidePrefabs.GuideLine();
        guide.NoviceGuidePiontPrefab = NoviceGuidePrefabs.GuidePoint();
        guide.NoviceGuideBlock1FadePrefab = NoviceGuidePrefabs.Ghost("NoviceGuideBlock1Fade", (int)BlockShapeType.Shape2);
        guide.NoviceGuideBlock2FadePrefab = NoviceGuidePrefabs.Ghost("NoviceGuideBlock2Fade", (int)BlockShapeType.Shape7);
        PlaceGlides(guide, root);
        guide.step3monsterStayPos = Step3MonsterStay;
        guide.step6monsterStayPos = Step6MonsterStay;

        // The offer greys 坚韧 and 力量, so 伐木 is the one card that can be taken.
        foreach (BuffNameType name in (ReadOnlySpan<BuffNameType>)[BuffNameType.坚韧, BuffNameType.力量, BuffNameType.伐木])
        {
            if (tables.Buff.buffDetails.Find(b => b.buffNameType == name) is BuffDetail buff)
            {
                guide.Step8buffCreateProbabilityList.Add(buff);
            }
        }
        foreach (AwardDetails award in tables.Award.awardDetailsList)
        {
            if (award.awardName is "采石员" or "小铁匠")
            {
                guide.step13HeroAwardList.Add(award);
            }
        }
        return guideObject;
    }

    /// <summary>Where a world point of the level shows on the 1920 x 1080 canvas.</summary>
    public static Vector2 CanvasOf(Vector2 world)
    {
        float unit = 540f / LevelInterface_02Scene.CameraSize;
        return new Vector2(960f, 540f) + (world - LevelInterface_02Scene.CameraPosition) * unit;
    }

    private static void PlaceGlides(NoviceGuideManager guide, Transform root)
    {
        float cell = 540f / LevelInterface_02Scene.CameraSize;
        Vector2 piece = CanvasOf(NoviceGuidePieces.CarrierPositions[0]);
        Vector2 ghost1 = CanvasOf(NoviceGuidePieces.CarrierPositions[0] + new Vector2(3f, 0f));
        Vector2 ghost2 = CanvasOf(NoviceGuidePieces.CarrierPositions[1] + new Vector2(7f, 0f));
        Vector2 down = new(0f, -3.5f * cell);
        guide.step3HandMoveStartPos = Spot(root, "Step3HandMoveStartPos", piece);
        guide.step3GuideLinePos = Spot(root, "Step3GuideLinePos", (piece + ghost1) / 2f);
        guide.step3HandMoveTargetPos = Spot(root, "Step3HandMoveTargetPos", ghost1);
        guide.step4HandCreatePos = Spot(root, "Step4HandCreatePos", ghost1);
        guide.step5HandGlideStartPos = Spot(root, "Step5HandGlideStartPos", ghost1);
        guide.step5GuideLineStartPos = Spot(root, "Step5GuideLineStartPos", ghost1 + down / 2f);
        guide.step5HandGlideTargetPos = Spot(root, "Step5HandGlideTargetPos", ghost1 + down);
        guide.step6GuideLineStartPos = Spot(root, "Step6GuideLineStartPos", (piece + ghost2) / 2f);
        guide.step6HandTargetPos = Spot(root, "Step6HandTargetPos", ghost2);
        guide.step7GuideStartPos = Spot(root, "Step7GuideStartPos", ghost2);
        guide.step7GuideLineStartPos = Spot(root, "Step7GuideLineStartPos", ghost2 + down / 2f);
        guide.step7HandTargetPos = Spot(root, "Step7HandTargetPos", ghost2 + down);
    }

    /// <summary>An empty rect at a canvas point, anchored at the canvas's bottom left.</summary>
    private static RectTransform Spot(Transform root, string name, Vector2 at)
    {
        GameObject spot = UiObject.Create(name, root);
        return UiBuild.Place(spot, at, new Vector2(10f, 10f));
    }

    private static GameObject Mask(Transform root, string name, string file)
    {
        Image mask = UiBuild.Cover(root, name, Color.White);
        mask.Sprite = ArtPictures.Get(file, 1920, 1080);
        mask.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        return mask.GameObject;
    }

    /// <summary>A cream bubble with the guide beside it and its line of text; hidden until a step shows it.</summary>
    private static (GameObject Bubble, Text Text, Image Guide) Bubble(Transform parent, string name, Vector2 center, bool guideOnLeft)
    {
        GameObject bubble = UiObject.Create(name, parent);
        UiBuild.Place(bubble, center, BubbleSize + new Vector2(GuideSize.X, 0f));
        float guideX = guideOnLeft ? GuideSize.X / 2f : BubbleSize.X + GuideSize.X / 2f;
        float bubbleX = guideOnLeft ? GuideSize.X + BubbleSize.X / 2f : BubbleSize.X / 2f;
        Image face = UiKit.Picture(bubble.Transform, "Guide", ArtPictures.Get(TutorialArtFiles.Guide, 170, 184), new Vector2(guideX, GuideSize.Y / 2f - 20f), GuideSize);
        Image back = UiKit.Picture(bubble.Transform, "Bubble", ArtPictures.Get(TutorialArtFiles.Bubble, 660, 200), new Vector2(bubbleX, BubbleSize.Y / 2f), BubbleSize);
        if (!guideOnLeft)
        {
            // The tail turns to the guide on the right.
            back.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        Text text = UiKit.Body(bubble.Transform, "Text", "", new Vector2(bubbleX, BubbleSize.Y / 2f + 12f), new Vector2(BubbleSize.X - 70f, 140f), 34f);
        text.KeepLastRowTogether = true;
        bubble.SetActive(false);
        return (bubble, text, face);
    }
}
