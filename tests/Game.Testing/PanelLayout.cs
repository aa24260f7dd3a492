using System.Numerics;
using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// Looks over an open panel as drawn now: every shown text and button lies inside the panel's frame
/// (unless it sits under a part marked <see cref="Overhang"/>), every text fits its box, and no two
/// texts of the panel cover each other. Parts scrolled out of a mask are not shown and not looked at.
/// </summary>
internal static class PanelLayout
{
    private const float Slack = 2f;

    public static List<string> Faults(GameObject panel, RectTransform frame)
    {
        var faults = new List<string>();
        var measure = new NullRenderer();
        var texts = new List<Text>();
        panel.GetComponentsInChildren(texts);
        var inks = new List<(Text Text, RectF Ink)>();
        foreach (Text text in texts)
        {
            if (!text.Enabled || text.Value.Length == 0 || text.Color.A <= 0.01f || Hidden(text))
            {
                continue;
            }
            text.LayOut(measure);
            Vector2 size = text.RectTransform.Size;
            Vector2 laid = text.LaidOutSize - new Vector2(2f * MathF.Max(0f, text.Outline.Width));
            Vector2 room = size - new Vector2(2f * MathF.Max(0f, text.Outline.Width));
            if (laid.X > room.X + Slack || laid.Y > room.Y + Slack)
            {
                faults.Add($"\"{text.Value}\" ({Path(text)}) needs {laid.X:0} x {laid.Y:0} in a {room.X:0} x {room.Y:0} box");
            }
            RectF ink = Ink(text, laid);
            if (!Overhangs(text) && Outside(text, ink, frame) is string outside)
            {
                faults.Add($"\"{text.Value}\" ({Path(text)}) at {Show(ink)} lies outside {outside}");
            }
            inks.Add((text, ink));
        }
        for (int i = 0; i < inks.Count; i++)
        {
            for (int j = i + 1; j < inks.Count; j++)
            {
                if (Covers(inks[i].Ink, inks[j].Ink))
                {
                    faults.Add($"\"{inks[i].Text.Value}\" ({Path(inks[i].Text)}) and \"{inks[j].Text.Value}\" ({Path(inks[j].Text)}) overlap");
                }
            }
        }
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons);
        foreach (Button button in buttons)
        {
            if (Hidden(button) || Overhangs(button))
            {
                continue;
            }
            RectF rect = UiObject.RectOf(button.GameObject).WorldRect;
            if (Outside(button, rect, frame) is string outside)
            {
                faults.Add($"button {Path(button)} at {Show(rect)} lies outside {outside}");
            }
            // A button's pill hides the words of a label beside it that it reaches over; a cover
            // that holds the words whole (a locked card's veil) is meant.
            foreach ((Text text, RectF ink) in inks)
            {
                if (!text.Transform.IsChildOf(button.Transform) && Covers(rect, ink) && !Inside(rect, ink))
                {
                    faults.Add($"button {Path(button)} at {Show(rect)} covers \"{text.Value}\" ({Path(text)}) at {Show(ink)}");
                }
            }
        }
        TilesApart(panel, faults);
        return faults;
    }

    /// <summary>
    /// The first picture above the element, up to and with the frame, that does not hold it: the
    /// element sits on a card, a plate or a badge, so it lies inside each of them.
    /// </summary>
    /// <summary>The panel's cream frame: the first one shown, nearest the panel's root.</summary>
    public static RectTransform Frame(GameObject panel)
    {
        string frame = MainInterfaceArt.Panel.Name;
        var queue = new Queue<Transform>([panel.Transform]);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            if (t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Image>() is { Sprite: { } s } && s.Name == frame)
            {
                return UiObject.RectOf(t.GameObject);
            }
            foreach (Transform child in t.Children)
            {
                queue.Enqueue(child);
            }
        }
        throw new InvalidOperationException(panel.Name + " shows no frame");
    }

    private static string? Outside(Component element, RectF rect, RectTransform frame)
    {
        for (Transform? t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            bool isFrame = ReferenceEquals(t, frame);
            if ((isFrame || t.GameObject.GetComponent<Image>() is { Sprite: not null, Enabled: true }) && !Inside(UiObject.RectOf(t.GameObject).WorldRect, rect))
            {
                return (isFrame ? "the panel " : "its picture " + t.GameObject.Name + " ") + Show(UiObject.RectOf(t.GameObject).WorldRect);
            }
            if (isFrame)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Award tiles and chest tiles side by side in one row never cover each other; a chest's picture stays on its tile.</summary>
    private static void TilesApart(GameObject panel, List<string> faults)
    {
        var tiles = new List<(Transform Parent, string Name, RectF Rect)>();
        var awards = new List<Award>();
        panel.GetComponentsInChildren(awards);
        foreach (Award award in awards)
        {
            if (award.heroRarityIcon is Image face && face.GameObject.ActiveInHierarchy && award.Transform.Parent is Transform parent)
            {
                tiles.Add((parent, Path(award), face.RectTransform.WorldRect));
            }
        }
        var chests = new List<ChestAward>();
        panel.GetComponentsInChildren(chests);
        foreach (ChestAward chest in chests)
        {
            RectF tile = UiObject.RectOf(chest.GameObject).WorldRect;
            if (chest.Transform.Parent is Transform parent)
            {
                tiles.Add((parent, Path(chest), tile));
            }
            if (chest.awardImage is Image picture && picture.GameObject.ActiveInHierarchy && !Inside(tile, picture.RectTransform.WorldRect))
            {
                faults.Add($"the picture of {Path(chest)} at {Show(picture.RectTransform.WorldRect)} reaches past its tile {Show(tile)}");
            }
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            for (int j = i + 1; j < tiles.Count; j++)
            {
                if (ReferenceEquals(tiles[i].Parent, tiles[j].Parent) && Covers(tiles[i].Rect, tiles[j].Rect))
                {
                    faults.Add($"tiles {tiles[i].Name} and {tiles[j].Name} overlap");
                }
            }
        }
    }

    private static bool Covers(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    /// <summary>The letters' own rectangle in canvas units, placed in the label's box by its alignment.</summary>
    private static RectF Ink(Text text, Vector2 laid)
    {
        RectF box = text.RectTransform.WorldRect;
        float scale = box.Width / MathF.Max(1f, text.RectTransform.Size.X);
        Vector2 ink = Vector2.Min(laid * scale, box.Size());
        Vector2 f = Fractions(text.Alignment);
        // Canvas y grows upwards; the alignment's fraction counts from the top.
        float x = box.X + (box.Width - ink.X) * f.X;
        float y = box.YMax - ink.Y - (box.Height - ink.Y) * f.Y;
        return new RectF(x, y, ink.X, ink.Y);
    }

    private static Vector2 Fractions(Alignment a) => a switch
    {
        Alignment.UpperLeft => new(0f, 0f),
        Alignment.UpperCenter => new(0.5f, 0f),
        Alignment.UpperRight => new(1f, 0f),
        Alignment.MiddleLeft => new(0f, 0.5f),
        Alignment.MiddleCenter => new(0.5f, 0.5f),
        Alignment.MiddleRight => new(1f, 0.5f),
        Alignment.LowerLeft => new(0f, 1f),
        Alignment.LowerCenter => new(0.5f, 1f),
        _ => new(1f, 1f),
    };

    private static Vector2 Size(this RectF r) => new(r.Width, r.Height);

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack && inner.Y >= outer.Y - Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Overhangs(Component c) => c.GetComponentInParent<Overhang>() is not null;

    /// <summary>Whether a mask above the element has scrolled it wholly out of view.</summary>
    private static bool Hidden(Component c)
    {
        for (Transform? t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is RectMask mask && !UiObject.RectOf(mask.GameObject).WorldRect.Overlaps(UiObject.RectOf(c.GameObject).WorldRect))
            {
                return true;
            }
        }
        return false;
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (Transform? t = c.Transform; t is not null && names.Count < 3; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }
        return string.Join('/', names);
    }

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
