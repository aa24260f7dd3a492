using Engine;

namespace Game;

/// <summary>Stand-in of the battle objects' pool holder until the core services bring it: the cost tips.</summary>
public sealed class ItemPool : SingLeton<ItemPool>
{
    public Prefab? suppliesesNumTipPrefab;
    public ObjectPool<GameObject>? suppliesesNumTipPool;

    protected override void Start()
    {
        if (suppliesesNumTipPrefab is not null)
        {
            suppliesesNumTipPool = GameObjectPool.Create(suppliesesNumTipPrefab);
        }
    }
}
