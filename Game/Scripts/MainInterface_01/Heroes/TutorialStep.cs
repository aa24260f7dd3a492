using Engine;

namespace Game;

/// <summary>The tutorial moves on from a step only while the first game lasts and it waits at that step.</summary>
public static class TutorialStep
{
    public static void Advance(int step)
    {
        if (PlayerData.Instance!.IsNoFristGame || NoviceGuideManager.Instance is not NoviceGuideManager guide || guide.currentStep != step)
        {
            return;
        }
        guide.currentStep = step + 1;
        guide.IsPlay = false;
        if (guide.NoviceGuideHandObj != null)
        {
            EngineObject.Destroy(guide.NoviceGuideHandObj);
        }
    }
}
