using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enable flag and the lifecycle callbacks. A disabled behaviour loses only its
/// per-frame <see cref="Update"/>: its routines, trigger callbacks and clip events still reach it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool awoken;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || Dead)
            {
                return;
            }
            enabled = value;
            SwitchChanged();
            if (this is Graphic or Canvas or CanvasGroup or RectMask)
            {
                GameObject.Runtime.UiTreeChanged();
            }
            GameObject.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Dead && GameObject.ActiveInHierarchy && Awoken;

    internal bool Awoken
    {
        get => awoken;
        set
        {
            awoken = value;
            SwitchChanged();
        }
    }

    /// <summary>Told when one of the flags of <see cref="IsActiveAndEnabled"/> but the death has changed.</summary>
    internal virtual void SwitchChanged()
    {
    }

    internal bool Started { get; set; }

    /// <summary>In the list of starts due; only behaviours that are switched on wait there.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>OnEnable has been delivered and OnDisable not yet.</summary>
    internal bool Live { get; set; }

    /// <summary>Place in the update order (the order behaviours that update were added in); 0 for those that never update.</summary>
    internal long UpdateTurn { get; set; }

    /// <summary>In the runtime's list of behaviours to update (it may be switched off since, until the end of the frame).</summary>
    internal bool InUpdates { get; set; }

    /// <summary>Called once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first per-frame call; waits while the behaviour is disabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled on an active object.</summary>
    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine? StartCoroutine(IEnumerator routine)
    {
        if (Dead || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on '{Name}' because the object is inactive.");
            return null;
        }
        return GameObject.Runtime.Routines.Start(this, routine);
    }

    public static void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameObject.Runtime.Routines.StopAll(this);
}
