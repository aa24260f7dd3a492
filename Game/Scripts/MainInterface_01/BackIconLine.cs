using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A line of drifting background icons, at most 16 in flight, taken from the start scene's pool.
/// The icons fly under the line itself, in this scene's layer, and go back to the pool when they
/// arrive or when the line is switched off or destroyed with its scene, so none is left over
/// another scene.
/// </summary>
public sealed class BackIconLine : Behaviour
{
    public const int MaxListedBeforeAdding = 15;

    public RectTransform? backIconTargetPos;
    public List<BackIcon> backIconList = new();
    /// <summary>The layer the line belongs to (its picture).</summary>
    public IconBackGround? iconBackGround;

    protected override void Update()
    {
        if (backIconList.Count > MaxListedBeforeAdding || PersistentSceneManager.Instance?.backIconPool is not ObjectPool<GameObject> pool)
        {
            return;
        }
        GameObject taken = pool.Get();
        BackIcon? icon = taken.GetComponent<BackIcon>();
        if (icon is null)
        {
            pool.Release(taken);
            return;
        }
        taken.Transform.SetParent(Transform, false);
        icon.lineParent = this;
        icon.iconBackGround = iconBackGround;
        UiObject.RectOf(taken).AnchoredPosition = Vector2.Zero;
        if (!backIconList.Contains(icon))
        {
            backIconList.Add(icon);
        }
        icon.frontBackIcon = backIconList.Count >= 2 ? backIconList[^2] : null;
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void OnDestroy() => ReleaseAll();

    /// <summary>The target in the line's own space (the line and its target share a parent).</summary>
    internal Vector2 TargetInLine =>
        backIconTargetPos != null ? backIconTargetPos.AnchoredPosition - UiObject.RectOf(GameObject).AnchoredPosition : Vector2.Zero;

    /// <summary>An icon that arrived goes back to the line's start, leaves the line and returns to the pool.</summary>
    internal void Recycle(BackIcon icon)
    {
        UiObject.RectOf(icon.GameObject).AnchoredPosition = Vector2.Zero;
        backIconList.Remove(icon);
        foreach (BackIcon other in backIconList)
        {
            if (other.frontBackIcon == icon)
            {
                other.frontBackIcon = null;
            }
        }
        ReturnToPool(icon);
    }

    private void ReleaseAll()
    {
        for (int i = backIconList.Count - 1; i >= 0; i--)
        {
            ReturnToPool(backIconList[i]);
        }
        backIconList.Clear();
    }

    private static void ReturnToPool(BackIcon icon)
    {
        icon.lineParent = null;
        icon.frontBackIcon = null;
        icon.IsGetIcon = false;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        if (!icon.GameObject.ActiveSelf || persistent.backIconPool is not ObjectPool<GameObject> pool)
        {
            return;
        }
        icon.Transform.SetParent(persistent.backIconParent, false);
        pool.Release(icon.GameObject);
    }
}
