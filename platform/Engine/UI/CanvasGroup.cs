namespace Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies the colours of every graphic below, a group
/// that is not interactable makes the selectables below it not interactable, and one that does
/// not block raycasts lets the pointer pass through the subtree. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts != value)
            {
                blocksRaycasts = value;
                UiEventSystem.HitsChanged(this);
            }
        }
    }

    /// <summary>Whether every enabled group on the object and its ancestors allows interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.Enabled && !g.Interactable)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
