using System.Numerics;

namespace Engine;

/// <summary>
/// One running game world: objects, scenes, time, input, random numbers and the frame loop.
/// A runtime is "current" on the thread that steps it; the static fronts (Time, Input, Rand, Log)
/// and new objects use the current one.
/// </summary>
public sealed class EngineRuntime
{
    /// <summary>Five seconds of steps at 120 a second.</summary>
    private const int UndrawnStepsBeforeDrop = 600;

    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly List<(FramePhase Phase, IFrameSystem System)> systems = new();
    private readonly List<EngineObject> destroyQueue = new();
    // The drawables walked each frame: those switched off when last met are left out until they
    // come back on (see DrawListPlace), so the many idle pooled ones cost a frame nothing.
    private readonly List<Drawable> drawables = new();
    private bool drawOrderDirty;
    private bool drawablesHaveHoles;
    private bool drawing;
    private int walkAt;
    private int stepsSinceDraw;

    // A cached comparison: sorting with an IComparer makes a new delegate on every call.
    private static readonly Comparison<Drawable> DrawOrder = CompareDrawOrder;
    private readonly List<Camera> cameras = new();
    private readonly Stack<List<GameObject>> spareTreeLists = new();
    private readonly Stack<ConstructionBatch> batches = new();
    private readonly List<ILogSink> logSinks = new();
    private readonly FrameSynchronizationContext syncContext;
    private DrawContext? drawContext;
    private readonly Dictionary<int, StillPicture> stillPictures = new();
    private readonly List<SpriteRenderer> stillRun = new();
    private readonly List<TexturedQuad> quads = new();
    private int drawFrame;

    // The view the last frame was drawn through, and a count of its changes (kept over renderers).
    private Camera? viewCamera;
    private Vector2 viewAt;
    private float viewHalfHeight;
    private int viewVersion;
    private IAudioOutput? audio;

    public EngineRuntime(int? seed = null, IClock? clock = null)
    {
        Random = new RandomSource(seed);
        Clock = clock ?? new SystemClock();
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        syncContext = new FrameSynchronizationContext(this);
        current = this;
    }

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runtime is current on this thread.");

    public static EngineRuntime? TryGetCurrent() => current;

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenState Screen { get; } = new();

    public RandomSource Random { get; }

    public IClock Clock { get; set; }

    public SceneManager Scenes { get; }

    /// <summary>Where sound goes; silent (and recording) until a backend sets its own.</summary>
    public IAudioOutput Audio
    {
        get => audio ??= new NullAudioOutput(Time);
        set => audio = value;
    }

    public int TargetFrameRate { get; set; } = 120;

    public bool QuitRequested { get; set; }

    /// <summary>Number of timed routines still running.</summary>
    public int RunningRoutines => Routines.Count;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Where awaited tasks continue: the routine phase of a following frame.</summary>
    internal SynchronizationContext FrameContext => syncContext;

    internal RoutineRunner Routines { get; }

    internal Scene? ConstructionScene
    {
        get
        {
            foreach (ConstructionBatch b in batches)
            {
                if (b.Scene is not null)
                {
                    return b.Scene;
                }
            }
            return null;
        }
    }

    /// <summary>Makes this runtime the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void AddLogSink(ILogSink sink) => logSinks.Add(sink);

    public void AddSystem(FramePhase phase, IFrameSystem system) => systems.Add((phase, system));

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach ((FramePhase _, IFrameSystem s) in systems)
        {
            if (s is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Runs one frame of logic at the fixed step.</summary>
    public void Step()
    {
        current = this;
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            Time.Advance();
            Input.BeginFrame();
            Lifecycle.RunStarts();
            RunSystems(FramePhase.Physics);
            Lifecycle.RunUpdates();
            Routines.AdvanceAll();
            syncContext.RunPending();
            RunSystems(FramePhase.Animation);
            EndOfFrame();
            DropDeadDrawablesUndrawn();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Draws the live drawables in sorting order.</summary>
    public void Draw(IRenderer renderer)
    {
        current = this;
        if (drawContext is null || !ReferenceEquals(drawContext.Renderer, renderer))
        {
            drawContext = new DrawContext(renderer);
        }
        Camera? camera = FindMainCamera();
        drawContext.SetView(camera);
        Vector2 viewCenter = camera?.Transform.Position ?? default;
        float viewSize = camera?.OrthographicSize ?? 0f;
        if (!ReferenceEquals(camera, viewCamera) || viewCenter != viewAt || viewSize != viewHalfHeight)
        {
            viewCamera = camera;
            viewAt = viewCenter;
            viewHalfHeight = viewSize;
            viewVersion++;
        }
        drawContext.ViewVersion = viewVersion;
        renderer.Clear(camera?.BackgroundColor ?? Color.Black);
        stepsSinceDraw = 0;
        if (drawablesHaveHoles)
        {
            LetLeaversGo();
        }
        // Kept sorted between frames: sorted again only when a drawable came or a key changed.
        if (drawOrderDirty)
        {
            drawables.Sort(DrawOrder);
            drawOrderDirty = false;
            DrawSorts++;
        }
        drawFrame++;
        drawing = true;
        try
        {
            DrawAll();
        }
        finally
        {
            drawing = false;
        }
    }

    private void DrawAll()
    {
        DrawContext drawContext = this.drawContext!;
        // By index: a drawable made while drawing joins at the end; one switched on while drawing
        // takes its place, and shows this frame if that is still to come.
        for (walkAt = 0; walkAt < drawables.Count; walkAt++)
        {
            Drawable d = drawables[walkAt];
            if (PassedOver(d))
            {
                continue;
            }
            if (d is SpriteRenderer sprite)
            {
                walkAt = sprite.StillGroup > 0 ? DrawStillRun(sprite, walkAt) : DrawSpriteRun(walkAt);
                continue;
            }
            try
            {
                d.Draw(drawContext);
            }
            catch (Exception e)
            {
                ReportException(d, "Draw", e);
            }
        }
    }

    /// <summary>
    /// The draw loop drops dead drawables as it meets them; a world that is stepped but not drawn
    /// (a headless host) drops them every few seconds instead, or it would keep every unloaded
    /// scene's drawables, and through them the scenes, for good.
    /// </summary>
    private void DropDeadDrawablesUndrawn()
    {
        if (++stepsSinceDraw >= UndrawnStepsBeforeDrop)
        {
            stepsSinceDraw = 0;
            LetLeaversGo();
        }
    }

    /// <summary>Takes the dead drawables and those met switched off out of the list, keeping the order of the rest.</summary>
    private void LetLeaversGo()
    {
        int kept = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            Drawable d = drawables[i];
            if (d.Dead || d.ListPlace == DrawListPlace.Leaving)
            {
                d.ListPlace = DrawListPlace.Out;
                continue;
            }
            drawables[kept++] = d;
        }
        drawables.RemoveRange(kept, drawables.Count - kept);
        drawablesHaveHoles = false;
    }

    /// <summary>A drawable out of the list (or on its way out) may be switched on again: it takes its place by the draw order.</summary>
    internal void DrawableCameOn(Drawable d)
    {
        switch (d.ListPlace)
        {
            case DrawListPlace.Leaving:
                d.ListPlace = DrawListPlace.In;
                return;
            case DrawListPlace.Out when !d.Dead:
                break;
            default:
                return;
        }
        d.ListPlace = DrawListPlace.In;
        if (drawOrderDirty)
        {
            // Sorted as a whole before the next frame anyway.
            drawables.Add(d);
            return;
        }
        int low = 0;
        int high = drawables.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (CompareDrawOrder(drawables[middle], d) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        drawables.Insert(low, d);
        if (drawing && low <= walkAt)
        {
            walkAt++;
        }
    }

    /// <summary>
    /// Whether a drawable is passed over this frame; a dead one, or one switched off, leaves the
    /// list at the next tidy-up.
    /// </summary>
    private bool PassedOver(Drawable d)
    {
        if (d.On && !d.Dead)
        {
            return false;
        }
        if (!d.Dead)
        {
            d.ListPlace = DrawListPlace.Leaving;
        }
        drawablesHaveHoles = true;
        return true;
    }

    /// <summary>
    /// Draws the sprites of one still group that follow each other in the draw order from
    /// <paramref name="first"/> at <paramref name="index"/> on, through the group's picture; returns
    /// the index of the run's last drawable. A second run of a group in one frame draws as it is.
    /// </summary>
    private int DrawStillRun(SpriteRenderer first, int index)
    {
        int group = first.StillGroup;
        stillRun.Clear();
        int last = index;
        for (int j = index; j < drawables.Count; j++)
        {
            Drawable d = drawables[j];
            if (PassedOver(d))
            {
                continue;
            }
            if (d is not SpriteRenderer sprite || sprite.StillGroup != group)
            {
                break;
            }
            stillRun.Add(sprite);
            last = j;
        }
        if (!stillPictures.TryGetValue(group, out StillPicture? picture))
        {
            picture = new StillPicture();
            stillPictures.Add(group, picture);
        }
        try
        {
            if (picture.DrawnFrame == drawFrame)
            {
                foreach (SpriteRenderer sprite in stillRun)
                {
                    sprite.Draw(drawContext!);
                }
            }
            else
            {
                picture.Draw(drawContext!, stillRun, drawFrame);
            }
        }
        catch (Exception e)
        {
            ReportException(first, "Draw", e);
        }
        return last;
    }

    /// <summary>
    /// Draws the sprites outside still groups that follow each other in the draw order from
    /// <paramref name="index"/> on; those drawn as one part of a texture go to the renderer
    /// together while the texture stays the same. Returns the index of the run's last drawable.
    /// </summary>
    private int DrawSpriteRun(int index)
    {
        DrawContext context = drawContext!;
        IRenderer renderer = context.Renderer;
        TextureHandle texture = default;
        int last = index;
        for (int j = index; j < drawables.Count; j++)
        {
            Drawable d = drawables[j];
            if (PassedOver(d))
            {
                continue;
            }
            if (d is not SpriteRenderer { StillGroup: 0 } sprite)
            {
                break;
            }
            last = j;
            try
            {
                switch (sprite.DrawAsPart(context))
                {
                    case PartDraw.Nothing:
                        continue;
                    case PartDraw.Paint:
                        FlushQuads(renderer, texture);
                        if (sprite.Look(context, out SpriteLook look))
                        {
                            SpriteRenderer.Paint(renderer, look);
                        }
                        continue;
                }
                ref QuadMemo drawn = ref sprite.Memo;
                if (quads.Count > 0 && drawn.Texture != texture)
                {
                    FlushQuads(renderer, texture);
                }
                texture = drawn.Texture;
                quads.Add(drawn.Quad);
            }
            catch (Exception e)
            {
                ReportException(sprite, "Draw", e);
            }
        }
        try
        {
            FlushQuads(renderer, texture);
        }
        catch (Exception e)
        {
            ReportException(drawables[last], "Draw", e);
        }
        return last;
    }

    private void FlushQuads(IRenderer renderer, TextureHandle texture)
    {
        if (quads.Count == 0)
        {
            return;
        }
        try
        {
            renderer.DrawTextures(texture, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(quads));
        }
        finally
        {
            quads.Clear();
        }
    }

    /// <summary>How many times the still group's picture has been drawn; 0 before it is first used.</summary>
    internal int StillPictureRedraws(int group) => stillPictures.TryGetValue(group, out StillPicture? p) ? p.Redraws : 0;

    internal void DrawOrderChanged() => drawOrderDirty = true;

    /// <summary>
    /// Counts the components added to objects with colliders in play, so what the physics noted
    /// from those objects' handlers is looked at again only after one (an object coming into play
    /// brings its handlers with it, and its contacts are noted as they are found).
    /// </summary>
    internal int ComponentsAddedInPlay { get; set; }

    /// <summary>
    /// Counts the changes that can change what the pointer hits: an interface element moved,
    /// resized, switched on or off, added, removed or reordered, or a graphic, canvas, canvas group
    /// or mask changed a setting the hit test reads. The pointer's hit is worked out again only
    /// after one, or when the pointer moved.
    /// </summary>
    internal int UiHitVersion { get; set; }

    /// <summary>
    /// Counts the changes to the make-up of the interface tree, the part of <see cref="UiHitVersion"/>
    /// that is not an element moving or resizing: the canvases' hit lists are rebuilt after one.
    /// </summary>
    internal int UiTreeVersion { get; private set; }

    /// <summary>An interface element joined, left, was reordered or switched, or changed a setting the hit test reads.</summary>
    internal void UiTreeChanged()
    {
        UiTreeVersion++;
        UiHitVersion++;
    }

    /// <summary>How many times the draw order has been sorted.</summary>
    internal int DrawSorts { get; private set; }

    /// <summary>Drawables in the draw list, dead ones and those switched off not yet dropped included.</summary>
    internal int DrawableCount => drawables.Count;

    internal Camera? FindMainCamera()
    {
        Camera? first = null;
        foreach (Camera c in cameras)
        {
            if (c.Dead || !c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c.CompareTag("MainCamera"))
            {
                return c;
            }
            first ??= c;
        }
        return first;
    }

    internal void RegisterObject(GameObject go)
    {
        if (batches.Count > 0)
        {
            ConstructionBatch batch = batches.Peek();
            go.Batch = batch;
            batch.Objects.Add(go);
        }
    }

    internal void RegisterComponent(Component component)
    {
        if (component is Drawable d)
        {
            d.ListPlace = DrawListPlace.In;
            d.GameObject.HoldsDrawables = true;
            d.SwitchChanged();
            drawables.Add(d);
            drawOrderDirty = true;
        }
        if (component is Camera c)
        {
            cameras.Add(c);
        }
        Lifecycle.Register(component);
    }

    internal ConstructionBatch BeginConstruction(Scene? scene = null)
    {
        var batch = new ConstructionBatch(scene);
        batches.Push(batch);
        return batch;
    }

    /// <summary>Ends a builder: its objects wake together, parents before children.</summary>
    internal void EndConstruction(ConstructionBatch batch)
    {
        batches.Pop();
        var roots = new List<GameObject>();
        foreach (GameObject go in batch.Objects)
        {
            GameObject? parent = go.Transform.Parent?.GameObject;
            if (parent is null || !ReferenceEquals(parent.Batch, batch))
            {
                roots.Add(go);
            }
        }
        foreach (GameObject go in batch.Objects)
        {
            go.Batch = null;
        }
        foreach (GameObject root in roots)
        {
            Lifecycle.WakeSubtree(root);
        }
    }

    internal void QueueDestroy(EngineObject target) => destroyQueue.Add(target);

    /// <summary>Destroys an object tree or a component now, with its disable and destroy callbacks.</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.Dead)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                // The tree is listed before the callbacks, so an object that leaves it in its own
                // destroy callback still dies with it.
                List<GameObject> tree = RentTreeList();
                ListTree(go, tree);
                foreach (GameObject member in tree)
                {
                    PhysicsWorld.HearOwnExits(member);
                }
                RetireTree(go);
                foreach (GameObject member in tree)
                {
                    if (!member.Dead && !ReferenceEquals(member, go) && !member.Transform.IsChildOf(go.Transform))
                    {
                        member.Transform.Detach();
                        Scenes.ReleaseRoot(member);
                        MarkTreeDead(member);
                    }
                }
                go.Transform.Detach();
                Scenes.ReleaseRoot(go);
                MarkTreeDead(go);
                ReturnTreeList(tree);
                break;
            case Transform t:
                DestroyNow(t.GameObject);
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    Lifecycle.Retire(b);
                }
                c.Dead = true;
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    internal void ReportException(Behaviour? source, string where, Exception e)
    {
        string who = source is null || source.Dead ? "" : $" of '{source.Name}' ({source.GetType().Name})";
        // To this runtime's sinks, even if another runtime is the current one on this thread.
        WriteLog(LogLevel.Error, Log.Line(LogLevel.Error, $"Exception in {where}{who}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"));
    }

    internal void WriteLog(LogLevel level, string line)
    {
        if (logSinks.Count == 0)
        {
            Console.Error.WriteLine(line);
            return;
        }
        foreach (ILogSink sink in logSinks)
        {
            sink.Write(level, line);
        }
    }

    internal GameObject? FindObject(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (GameObject root in Scenes.AllRoots())
        {
            if (slash >= 0)
            {
                if (root.Name == nameOrPath[..slash] && root.ActiveInHierarchy
                    && root.Transform.Find(nameOrPath[(slash + 1)..]) is Transform t && t.GameObject.ActiveInHierarchy)
                {
                    return t.GameObject;
                }
                continue;
            }
            GameObject? found = FindActive(root, go => go.Name == nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal GameObject? FindObjectWithTag(string tag)
    {
        foreach (GameObject root in Scenes.AllRoots())
        {
            GameObject? found = FindActive(root, go => go.Tag == tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy || go.Dead)
        {
            return null;
        }
        if (match(go))
        {
            return go;
        }
        foreach (Transform child in go.Transform.ChildList)
        {
            GameObject? found = FindActive(child.GameObject, match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void RunSystems(FramePhase phase)
    {
        foreach ((FramePhase p, IFrameSystem s) in systems)
        {
            if (p != phase)
            {
                continue;
            }
            try
            {
                s.StepFrame(this);
            }
            catch (Exception e)
            {
                ReportException(null, $"the {phase} system {s.GetType().Name}", e);
            }
        }
    }

    private void EndOfFrame()
    {
        ProcessDestroys();
        Scenes.AdvanceOperations();
        ProcessDestroys();
        Lifecycle.Compact();
    }

    private void ProcessDestroys()
    {
        // Destroy callbacks may destroy more; those go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
    }

    private void RetireTree(GameObject go)
    {
        for (int i = 0; i < go.Components.Count; i++)
        {
            if (go.Components[i] is Behaviour b && !b.Dead)
            {
                Lifecycle.Retire(b);
            }
        }
        for (int i = 0; i < go.Transform.Children.Count; i++)
        {
            RetireTree(go.Transform.Children[i].GameObject);
        }
    }

    private List<GameObject> RentTreeList() => spareTreeLists.Count > 0 ? spareTreeLists.Pop() : new List<GameObject>();

    private void ReturnTreeList(List<GameObject> list)
    {
        list.Clear();
        spareTreeLists.Push(list);
    }

    private static void ListTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (Transform child in go.Transform.ChildList)
        {
            ListTree(child.GameObject, into);
        }
    }

    private static void MarkTreeDead(GameObject go)
    {
        go.Dead = true;
        foreach (Component c in go.Components)
        {
            c.Dead = true;
        }
        foreach (Transform child in go.Transform.ChildList)
        {
            MarkTreeDead(child.GameObject);
        }
    }

    private static int CompareDrawOrder(Drawable a, Drawable b)
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c == 0)
        {
            c = a.SortingOrder.CompareTo(b.SortingOrder);
        }
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }
}
