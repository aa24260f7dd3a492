using System.Numerics;

namespace Engine;

/// <summary>
/// The interface's frame system, made when the first canvas wakes. Each frame, after the pending
/// starts and before the per-frame calls, it lays out the layout groups, hit-tests the pointer
/// against the raycast-target graphics of all canvases (topmost first) and delivers the pointer
/// events to the nearest enabled handler up the hierarchy from the graphic hit: enter and exit to
/// every object the pointer comes over or leaves; down, up, click (down and up on the same
/// handler, not turned into a drag) and drags. Nothing is delivered while the global interface
/// switch (<see cref="Input.UiEnabled"/>) is off.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    // A cached comparison: sorting with an IComparer makes a new delegate on every call.
    private static readonly Comparison<Canvas> PassOrder = ComparePasses;
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> passes = new();
    private readonly UiDrawPass drawPass = new();
    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private GameObject? dragTarget;
    private bool pressActive;
    private bool clickEligible;
    private Vector2 lastPosition;
    private long drawLayoutFrame = -1;
    // The last frame's hit and what it was worked out from: the pointer's place, the passes, the
    // open list and the count of interface changes. While none of them changed, the hit cannot
    // differ, and the tree is not walked again.
    private readonly List<Canvas> hitPasses = new();
    private Graphic? lastHit;
    private Vector2 hitPosition;
    private Transform? hitWithin;
    private int hitVersion;
    private bool hitKnown;

    private UiEventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The system of the current runtime, if any canvas has woken yet.</summary>
    public static UiEventSystem? Current => EngineRuntime.TryGetCurrent()?.GetSystem<UiEventSystem>();

    /// <summary>How far (canvas units) a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object of the graphic under the pointer at the last frame.</summary>
    public GameObject? HoveredObject => hovered is not null && !hovered.Dead ? hovered : null;

    /// <summary>Whether the pointer was over a raycast target of the interface at the last frame.</summary>
    public bool IsPointerOverUi => HoveredObject is not null;

    internal UiLayoutPass Layout { get; } = new();

    /// <summary>While a drop-down's list is open, only its list takes the pointer.</summary>
    internal Dropdown? OpenDropdown { get; set; }

    /// <summary>The topmost raycast-target graphic at a canvas point, as the pointer would meet it.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        SortPasses();
        return UiRaycaster.Raycast(passes, canvasPoint, null, runtime.UiTreeVersion);
    }

    /// <summary>Runs the layout groups and size fitters now.</summary>
    public void ApplyLayout() => Layout.Apply();

    public void StepFrame(EngineRuntime runtime)
    {
        Layout.Apply();
        InputState input = runtime.Input;
        if (!input.UiEnabled)
        {
            CancelPointer();
            return;
        }
        Vector2 position = runtime.Screen.ScreenToCanvas(input.PointerScreen);
        data.Delta = position - lastPosition;
        data.Position = position;
        lastPosition = position;
        if (OpenDropdown is Dropdown open && (open.Dead || !open.IsExpanded))
        {
            OpenDropdown = null;
        }
        SortPasses();
        Graphic? hit = PointerHit(position, OpenDropdown?.ListTransform);
        GameObject? hitObject = hit?.GameObject;
        data.HitObject = hitObject;
        UpdateHover(hitObject);
        if (input.PointerDown)
        {
            Press(hitObject, position);
        }
        if (input.PointerHeld && pressActive)
        {
            Move(position);
        }
        if (input.PointerUp && pressActive)
        {
            Release(hitObject);
        }
    }

    internal static UiEventSystem Ensure(EngineRuntime runtime)
    {
        UiEventSystem? system = runtime.GetSystem<UiEventSystem>();
        if (system is null)
        {
            system = new UiEventSystem(runtime);
            runtime.AddSystem(FramePhase.Physics, system);
        }
        return system;
    }

    /// <summary>A setting the hit test reads changed on an interface component.</summary>
    internal static void HitsChanged(Component component)
    {
        if (component.IsAttached)
        {
            component.GameObject.Runtime.UiTreeChanged();
        }
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void DrawPass(Canvas canvas, IRenderer renderer)
    {
        if (drawLayoutFrame != runtime.Time.FrameCount)
        {
            drawLayoutFrame = runtime.Time.FrameCount;
            Layout.Apply();
        }
        drawPass.Draw(canvas, renderer);
    }

    private void SortPasses()
    {
        passes.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.Dead && c.IsActiveAndEnabled && c.DrawsOwnPass)
            {
                passes.Add(c);
            }
        }
        passes.Sort(PassOrder);
    }

    /// <summary>The graphic under the pointer: the last frame's while nothing it depends on changed.</summary>
    private Graphic? PointerHit(Vector2 position, Transform? within)
    {
        int version = runtime.UiHitVersion;
        if (hitKnown && version == hitVersion && position == hitPosition && ReferenceEquals(within, hitWithin) && SamePasses())
        {
            return lastHit;
        }
        lastHit = UiRaycaster.Raycast(passes, position, within, runtime.UiTreeVersion);
        hitPosition = position;
        hitWithin = within;
        hitVersion = version;
        hitPasses.Clear();
        hitPasses.AddRange(passes);
        hitKnown = true;
        return lastHit;
    }

    private bool SamePasses()
    {
        if (hitPasses.Count != passes.Count)
        {
            return false;
        }
        for (int i = 0; i < passes.Count; i++)
        {
            if (!ReferenceEquals(hitPasses[i], passes[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void UpdateHover(GameObject? hitObject)
    {
        if (hovered is not null && hovered.Dead)
        {
            hovered = null;
        }
        if (ReferenceEquals(hitObject, hovered))
        {
            return;
        }
        Transform? common = UiDispatch.CommonAncestor(hovered, hitObject);
        for (Transform? t = hovered?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            UiDispatch.Send<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
        }
        hovered = hitObject;
        for (Transform? t = hitObject?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            UiDispatch.Send<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void Press(GameObject? hitObject, Vector2 position)
    {
        if (OpenDropdown is Dropdown open && hitObject is null)
        {
            // A press outside an open list closes it and goes no further.
            open.Hide();
            OpenDropdown = null;
            return;
        }
        pressActive = true;
        clickEligible = true;
        pressed = hitObject;
        data.PressPosition = position;
        data.PressObject = hitObject;
        data.Dragging = false;
        dragTarget = UiDispatch.Nearest<IDragHandler>(hitObject);
        UiDispatch.Send<IPointerDownHandler>(UiDispatch.Nearest<IPointerDownHandler>(hitObject), data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 position)
    {
        if (dragTarget is null || dragTarget.Dead)
        {
            return;
        }
        if (!data.Dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold)
            {
                return;
            }
            data.Dragging = true;
            clickEligible = false;
            UiDispatch.Send<IBeginDragHandler>(dragTarget, data, static (h, d) => h.OnBeginDrag(d));
            UiDispatch.Send<IDragHandler>(dragTarget, data, static (h, d) => h.OnDrag(d));
        }
        else if (data.Delta != Vector2.Zero)
        {
            UiDispatch.Send<IDragHandler>(dragTarget, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? hitObject)
    {
        UiDispatch.Send<IPointerUpHandler>(UiDispatch.Nearest<IPointerUpHandler>(pressed), data, static (h, d) => h.OnPointerUp(d));
        GameObject? clickTarget = UiDispatch.Nearest<IPointerClickHandler>(pressed);
        if (clickEligible && clickTarget is not null && ReferenceEquals(clickTarget, UiDispatch.Nearest<IPointerClickHandler>(hitObject)))
        {
            UiDispatch.Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            UiDispatch.Send<IEndDragHandler>(dragTarget, data, static (h, d) => h.OnEndDrag(d));
        }
        EndPress();
    }

    /// <summary>The switch went off: forget the pointer, and let the widgets drop their pressed looks.</summary>
    private void CancelPointer()
    {
        ResetChain(hovered);
        ResetChain(pressed);
        ResetChain(dragTarget);
        hovered = null;
        EndPress();
    }

    private void EndPress()
    {
        pressActive = false;
        clickEligible = false;
        pressed = null;
        dragTarget = null;
        data.PressObject = null;
        data.Dragging = false;
    }

    private static void ResetChain(GameObject? from)
    {
        for (Transform? t = from?.Transform; t is not null; t = t.Parent)
        {
            if (t.Dead)
            {
                return;
            }
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerStateReset r)
                {
                    r.ResetPointerState();
                }
            }
        }
    }

    private static int ComparePasses(Canvas a, Canvas b)
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c == 0)
        {
            c = a.SortingOrder.CompareTo(b.SortingOrder);
        }
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }
}
