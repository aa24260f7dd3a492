using Engine;

namespace Game;

/// <summary>
/// The pools of the battle's short-lived objects (arrows, shockwaves, monster projectiles, energy
/// balls, material tips) and of the particle effects, which it serves through the two particle
/// events of <see cref="EventHeadler"/>. Every pool is built the same way: create = instantiate
/// the template (under this object or without a parent, per pool), get = activate, release =
/// deactivate, destroy = destroy, giving back an object the pool holds is an error, room for 10
/// idle objects at start, and at most 1000 or 10000 idle objects kept.
/// </summary>
public sealed class ItemPool : SingLeton<ItemPool>
{
    /// <summary>Idle objects kept by the arrow and shockwave pools (and the battle screen's number pools).</summary>
    public const int SmallPoolMaxSize = 1000;

    /// <summary>Idle objects kept by every other pool.</summary>
    public const int PoolMaxSize = 10000;

    private const int DefaultCapacity = 10;

    public Prefab? arrow;
    public Prefab? knifeLight;
    /// <summary>Monster projectiles, in the order of their pool index.</summary>
    public List<Prefab> monsterItemList = new();
    public List<ObjectPool<GameObject>> monsterItemPoolList = new();
    /// <summary>One effect template per <see cref="ParticleEffectType"/> value, in enumeration order.</summary>
    public List<Prefab> particleEffectPrefabList = new();
    public List<ObjectPool<GameObject>> particleEffectsPoolList = new();
    public ObjectPool<GameObject>? arrowPool;
    /// <summary>Kept for the record layout; shields come from their cells' effect slots instead.</summary>
    public ObjectPool<GameObject>? shieldPool;
    public ObjectPool<GameObject>? knifeLightpool;
    public Prefab? buffEnergyBallPrefab;
    public ObjectPool<GameObject>? buffEnergyBallPool;
    public Prefab? suppliesesNumTipPrefab;
    public ObjectPool<GameObject>? suppliesesNumTipPool;

    private readonly bool[] reportedMissingEffect = new bool[Enum.GetValues<ParticleEffectType>().Length];

    protected override void Start()
    {
        arrowPool = MakePool(CreateArrow, SmallPoolMaxSize);
        knifeLightpool = MakePool(CreateKnifeLight, SmallPoolMaxSize);
        buffEnergyBallPool = MakePool(CreateBuffEnergyBallPrefab, PoolMaxSize);
        suppliesesNumTipPool = MakePool(CreateSuppliesesNumTipPoolPrefab, PoolMaxSize);
        foreach (Prefab template in monsterItemList)
        {
            monsterItemPoolList.Add(MakePool(() => Instantiate(template, Transform), PoolMaxSize));
        }
        foreach (Prefab template in particleEffectPrefabList)
        {
            particleEffectsPoolList.Add(MakePool(() => Instantiate(template, Transform), PoolMaxSize));
        }
    }

    protected override void OnEnable()
    {
        EventHeadler.ParticleEffectEvent += OnParticleEffectEvent;
        EventHeadler.ParticleEffectReleaseEvent += OnParticleEffectReleaseEvent;
    }

    protected override void OnDisable()
    {
        EventHeadler.ParticleEffectEvent -= OnParticleEffectEvent;
        EventHeadler.ParticleEffectReleaseEvent -= OnParticleEffectReleaseEvent;
    }

    public GameObject CreateArrow() => Instantiate(Template(arrow, nameof(arrow)), Transform);

    public GameObject CreateKnifeLight() => Instantiate(Template(knifeLight, nameof(knifeLight)));

    public GameObject CreateBuffEnergyBallPrefab() => Instantiate(Template(buffEnergyBallPrefab, nameof(buffEnergyBallPrefab)));

    public GameObject CreateSuppliesesNumTipPoolPrefab() => Instantiate(Template(suppliesesNumTipPrefab, nameof(suppliesesNumTipPrefab)));

    public static void ActionOnGet(GameObject obj) => obj.SetActive(true);

    public static void ActionOnRelease(GameObject obj) => obj.SetActive(false);

    public static void ActionOnDestroy(GameObject obj) => Destroy(obj);

    /// <summary>
    /// Takes an effect of the type from its pool, starts it at the anchor and hangs it under the
    /// anchor so that it follows it. Returns that effect, or null when the type has no pool.
    /// </summary>
    public GameObject? OnParticleEffectEvent(ParticleEffectType particleEffectType, Transform anchor)
    {
        ObjectPool<GameObject>? pool = EffectPool(particleEffectType);
        if (pool is null || anchor == null)
        {
            return null;
        }
        GameObject effect = pool.Get();
        effect.Transform.Position = anchor.Position;
        effect.GetComponentInChildren<ParticleSystem>()?.Play();
        effect.Transform.SetParent(anchor, worldPositionStays: true);
        return effect;
    }

    /// <summary>
    /// Takes an effect back under this object; only an effect that is still active goes back into
    /// its pool, so an effect given back twice reaches the pool once.
    /// </summary>
    public void OnParticleEffectReleaseEvent(ParticleEffectType particleEffectType, GameObject effect)
    {
        if (effect == null)
        {
            return;
        }
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        if (effect.ActiveSelf)
        {
            EffectPool(particleEffectType)?.Release(effect);
        }
    }

    private static ObjectPool<GameObject> MakePool(Func<GameObject> create, int maxSize) =>
        new(create, ActionOnGet, ActionOnRelease, ActionOnDestroy, collectionCheck: true, defaultCapacity: DefaultCapacity, maxSize: maxSize);

    /// <summary>The pool of an effect type; a type without one is reported once and served with nothing.</summary>
    private ObjectPool<GameObject>? EffectPool(ParticleEffectType particleEffectType)
    {
        int index = (int)particleEffectType;
        if (index >= 0 && index < particleEffectsPoolList.Count)
        {
            return particleEffectsPoolList[index];
        }
        if (index >= 0 && index < reportedMissingEffect.Length && !reportedMissingEffect[index])
        {
            reportedMissingEffect[index] = true;
            Log.Error($"ItemPool on '{Name}' has no effect template for {particleEffectType}; its effects are not shown.");
        }
        return null;
    }

    private Prefab Template(Prefab? template, string field) =>
        template ?? throw new InvalidOperationException($"ItemPool on '{Name}' has no template in {field}.");
}
