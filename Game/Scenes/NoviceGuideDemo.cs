using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A watcher for playing the tutorial in the real window with a scripted mouse: it writes to the
/// log each new step, the piece that comes into hand, and the centre of the control the step asks
/// the player to press, so that a script can wait for them and click where the player would.
/// It plays nothing itself.
/// </summary>
public sealed class NoviceGuideDemo : Behaviour
{
    public const string SceneName = "NoviceGuideDemo";

    private int step;
    private BlockEntity? piece;
    private Component? target;
    private Vector2 targetAt;

    public static void Register(SceneManager scenes) =>
        scenes.Register(SceneName, scene => new GameObject(SceneName).AddComponent<NoviceGuideDemo>());

    protected override void Update()
    {
        if (NoviceGuideManager.Instance is not NoviceGuideManager guide)
        {
            return;
        }
        if (guide.currentStep != step)
        {
            step = guide.currentStep;
            Log.Info("tutorial step " + step.ToString(CultureInfo.InvariantCulture));
        }
        BlockEntity? inHand = BlockManager.Instance?.blockEntity;
        if (inHand != null && !ReferenceEquals(inHand, piece))
        {
            List<Monster> monsters = MonsterManager.Instance?.monsterList ?? [];
            float nearest = monsters.Count > 0 ? monsters.Min(m => m.Transform.Position.X) : -99f;
            Log.Info("tutorial piece at " + Text(inHand.Transform.Position) + " monster " + nearest.ToString("F1", CultureInfo.InvariantCulture));
        }
        piece = inHand;
        Component? control = ControlOf(step);
        if (control != null && control.GameObject.ActiveInHierarchy)
        {
            // Logged again while a panel's opening animation still moves it.
            Vector2 at = UiObject.RectOf(control.GameObject).WorldRect.Center;
            if (!ReferenceEquals(control, target) || Vector2.Distance(at, targetAt) > 4f)
            {
                Log.Info("tutorial control " + control.Name + " at " + Text(at));
                target = control;
                targetAt = at;
            }
        }
    }

    private static Component? ControlOf(int step)
    {
        MainInterfaceManager? hub = MainInterfaceManager.Instance;
        return step switch
        {
            13 => hub?.step13FirstChestPiont1?.chest is { isArriveTargetPiont: true } chest ? chest.openChestButton : null,
            14 => AwardPanel.Instance,
            15 => hub?.step15HeroButton,
            16 => hub?.step16HeroDetailPanelButton,
            17 => hub?.heroCardDetailPanelObj != null ? hub.heroCardDetailPanelObj.GetComponent<HeroCardDetailPanel>()?.upgradeButton : null,
            18 => HeroCardUpgradePanel.Instance,
            19 => hub?.step19HeroWar1Button,
            20 => hub?.step20HeroWarButton,
            21 => hub?.step21CloseHeroPanelButton,
            22 => hub?.step22GeneButton,
            23 => hub?.step23GeneButton,
            24 => GenePanel.Instance is GenePanel genes && genes.geneExplain != null ? genes.geneExplain.geneLockButton : null,
            25 => hub?.step25CloseGeneButton,
            8 => BuffManager.Instance?.BuffAffirmButton,
            12 => ClosingManager.Instance?.closingButton,
            _ => null,
        };
    }

    private static string Text(Vector2 at) =>
        at.X.ToString("F1", CultureInfo.InvariantCulture) + " " + at.Y.ToString("F1", CultureInfo.InvariantCulture);
}
