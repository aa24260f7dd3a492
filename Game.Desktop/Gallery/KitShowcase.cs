/*
 * Fills one panel with sample rows of the style kit, from top to bottom. Build makes the panel and
 * gives each row helper the panel's transform and a height measured inside it, so the rows do not
 * depend on one another and one can be moved by changing that number. Live buttons and bars come
 * from UiKit; the states compared side by side are drawn as still pictures, because a live control
 * changes with the pointer.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The gallery's right half: every element of the style kit, each state side by side (buttons of
/// every role; normal, hover, pressed and disabled; round buttons; bars; marks; plates; a toast and
/// a modal dim), drawn from the same pictures the screens use.
/// </summary>
internal static class KitShowcase
{
    /// <summary>
    /// Paired by index with StateNames, so the two arrays must keep the same order and length.
    /// </summary>
    private static readonly SelectionState[] States =
        [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Disabled];

    private static readonly string[] StateNames = ["普通", "悬停", "按下", "禁用"];

    public static void Build(Transform root)
    {
        // Reaches from y 150 to 1010 around its centre, which leaves room below for the gallery's
        // icon strip at y 80.
        Image panel = UiKit.Panel(root, "KitPanel", new Vector2(1440, 580), new Vector2(900, 860), "样式");
        Transform at = panel.Transform;
        Roles(at, 740f);
        StatesOf(at, ButtonRole.Main, 630f);
        RoundButtons(at, 515f);
        Bars(at, 400f);
        Marks(at, 270f);
        ToastAndDim(at, 120f);
    }

    private static void Roles(Transform at, float y)
    {
        (ButtonRole Role, string Caption)[] roles =
            [(ButtonRole.Main, "确定"), (ButtonRole.Action, "购买"), (ButtonRole.Secondary, "返回"), (ButtonRole.Danger, "删除")];
        for (int i = 0; i < roles.Length; i++)
        {
            // Centres fall at 150, 350, 550 and 750; at 180 wide the buttons leave 20 between them
            // and end at 840 in the 900 wide panel.
            UiKit.Button(at, "Role " + roles[i].Role, roles[i].Caption, new Vector2(150 + i * 200, y), new Vector2(180, 84), roles[i].Role, 38);
        }
    }

    /// <summary>One role in each state, held still so the states can be compared.</summary>
    private static void StatesOf(Transform at, ButtonRole role, float y)
    {
        for (int i = 0; i < States.Length; i++)
        {
            SelectionState state = States[i];
            // A bare picture with the state's sprite, so the pointer does not change it. The scale
            // and the caption's look that go with a state are therefore set by hand below.
            Image face = UiKit.Picture(at, "State " + state, UiKit.ButtonSprite(role, state), new Vector2(150 + i * 200, y), new Vector2(180, 84));
            bool pressed = state == SelectionState.Pressed;
            if (pressed)
            {
                face.Transform.LocalScale = new Vector3(KitButton.PressedScale, KitButton.PressedScale, 1f);
            }
            bool disabled = state == SelectionState.Disabled;
            // The face is 180 by 84, so x 90 is its middle, and the pressed caption sits 6 lower
            // than the others. Disabled uses fixed greys instead of an outline derived from the
            // role's colour.
            UiKit.Title(face.Transform, "Caption", StateNames[i], new Vector2(90, pressed ? 39 : 45), new Vector2(170, 70), 36,
                disabled ? new Color(0.93f, 0.93f, 0.93f) : Color.White,
                disabled ? new Color(0.45f, 0.45f, 0.45f) : KitColors.Darker(UiKit.RoleColour(role), 0.45f));
        }
    }

    private static void RoundButtons(Transform at, float y)
    {
        Sprite back = ArtPictures.Get(ArtFiles.IconBack, 64, 64);
        Sprite close = ArtPictures.Get(ArtFiles.IconClose, 64, 64);
        Button live = UiKit.RoundButton(at, "Round Back", back, new Vector2(150, y), 96f);
        live.OnClick.AddListener(static () => { });
        Button off = UiKit.RoundButton(at, "Round Off", back, new Vector2(350, y), 96f);
        off.Interactable = false;
        UiKit.RoundButton(at, "Round Close", close, new Vector2(550, y), 96f, ButtonRole.Action);
        // The 96 by 99 size keeps the shape of the 120 by 124 picture: 96 * 124 / 120 is 99.2.
        Image pressed = UiKit.Picture(at, "Round Pressed", ArtPictures.Get(ArtFiles.RoundButton("orange", "-pressed"), 120, 124), new Vector2(750, y), new Vector2(96, 99));
        pressed.Transform.LocalScale = new Vector3(KitButton.PressedScale, KitButton.PressedScale, 1f);
        UiKit.Picture(pressed.Transform, "Icon", close, new Vector2(48, 42), new Vector2(50, 50));
    }

    private static void Bars(Transform at, float y)
    {
        Slider gold = UiKit.ProgressBar(at, "Bar Gold", new Vector2(250, y + 30), new Vector2(380, 44), ArtFiles.BarFillGold);
        gold.Value = 0.6f;
        UiKit.BarLabel(gold, "60%", 30);
        Slider energy = UiKit.ProgressBar(at, "Bar Energy", new Vector2(650, y + 30), new Vector2(380, 44), ArtFiles.BarFillEnergy);
        energy.Value = 0.3f;
        // The label is plain text and is not worked out from Value: 9/30 is written to match 0.3,
        // so change both together.
        UiKit.BarLabel(energy, "体力 9/30", 30);
        Slider xp = UiKit.ProgressBar(at, "Bar Xp", new Vector2(450, y - 30), new Vector2(780, 36), ArtFiles.BarFillXp);
        xp.Value = 0.85f;
    }

    private static void Marks(Transform at, float y)
    {
        Button claim = UiKit.Button(at, "Claim", "领取", new Vector2(140, y), new Vector2(170, 80), ButtonRole.Main, 36);
        // Placed in the button's own coordinates: (162, 74) on a 170 by 80 button is near its
        // upper right corner, and the dot moves with the button.
        UiKit.RedDot(claim.Transform, "RedDot", new Vector2(162, 74));
        Button video = UiKit.Button(at, "Video", "免费", new Vector2(340, y), new Vector2(170, 80), ButtonRole.Action, 36);
        UiKit.VideoBadge(video.Transform, "VideoBadge", new Vector2(158, 72), 56f);
        CounterPlate gold = UiKit.Plate(at, "Gold", ArtPictures.Get(ArtFiles.IconGold, 64, 64), new Vector2(560, y), new Vector2(200, 60), 34);
        gold.Number.Value = "1250";
        CounterPlate energy = UiKit.Plate(at, "Energy", ArtPictures.Get(ArtFiles.IconEnergy, 64, 64), new Vector2(770, y), new Vector2(170, 60), 34);
        energy.Number.Value = "30";
    }

    private static void CostTip(Transform at, Vector2 center)
    {
        Text tip = UiObject.Create<Text>("CostTip", at);
        ConveyorPrefabs.StyleCostLabel(tip);
        tip.Value = "-150";
        UiBuild.Place(tip.GameObject, center, new Vector2(160, 50));
    }

    /// <summary>A tip toast, cost tips, and a small scene under the modal dim with a panel over it.</summary>
    private static void ToastAndDim(Transform at, float y)
    {
        UiKit.Toast(at, "Toast", "金币不足", new Vector2(230, y + 20), new Vector2(340, 80), 36);
        // The conveyor's cost tip over a stock plate and over the cream.
        UiKit.PlateBehind(at, "CostPlate", BlockArt.Icon(GeneType.石头方块, 44), new Vector2(150, y - 60), new Vector2(200, 50));
        CostTip(at, new Vector2(170, y - 60));
        CostTip(at, new Vector2(370, y - 60));
        Image stage = UiKit.Picture(at, "DimStage", ArtPictures.Get(ArtFiles.SwitchBackdrop, 960, 540), new Vector2(640, y), new Vector2(300, 150));
        UiKit.Picture(stage.Transform, "Cell", BlockArt.Icon(GeneType.木头方块, 64), new Vector2(60, 60), new Vector2(64, 64));
        // Creation order is drawing order here: the dim comes after the cell and before the panel,
        // so it darkens the backdrop and the cell but not the panel. Stretched to its parent, it
        // covers only the 300 by 150 stage.
        Image dim = UiObject.Create<Image>("Dim", stage.Transform);
        dim.Color = KitColors.Dim;
        dim.RaycastTarget = false;
        dim.RectTransform.Stretch();
        Image small = UiKit.Panel(stage.Transform, "ModalPanel", new Vector2(170, 70), new Vector2(180, 110));
        UiKit.Body(small.Transform, "Body", "确认?", new Vector2(90, 55), new Vector2(150, 50), 30);
    }
}
