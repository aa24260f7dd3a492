using Engine;
using Game;

namespace Game.Testing;

/// <summary>
/// Whether an open modal dims every control under it: the pointer meets the modal (its dim or its
/// own parts) at the centre of every button shown outside it, as it meets what the screen draws on top.
/// </summary>
internal static class ModalDim
{
    public static List<string> Uncovered(GameHost host, GameObject modal)
    {
        UiEventSystem ui = host.Runtime.GetSystem<UiEventSystem>()!;
        var faults = new List<string>();
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                var buttons = new List<Button>();
                root.GetComponentsInChildren(buttons);
                foreach (Button button in buttons)
                {
                    if (Under(button.Transform, modal.Transform) || button.TargetGraphic is not { Enabled: true })
                    {
                        continue;
                    }
                    Graphic? hit = ui.Raycast(UiObject.RectOf(button.GameObject).WorldRect.Center);
                    if (hit is null || !Under(hit.Transform, modal.Transform))
                    {
                        faults.Add($"{button.GameObject.Name} shows over the dim of {modal.Name} (the pointer meets {hit?.GameObject.Name ?? "nothing"})");
                    }
                }
            }
        }
        return faults;
    }

    private static bool Under(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }
        return false;
    }
}
