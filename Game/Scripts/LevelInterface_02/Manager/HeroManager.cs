using Engine;

namespace Game;

/// <summary>The battle's heroes: their templates and pools, the working heroes and the summoned allies on the ground.</summary>
public sealed class HeroManager : SingLeton<HeroManager>
{
    public List<Hero> heroList = new();
    public List<FriendMonster> friendMonstersList = new();
    public List<Prefab> heroPrefabList = new();
    public List<ObjectPool<GameObject>> heroPrefabPoolList = new();
    public List<Prefab> friendMonsterPrefabList = new();
    public List<ObjectPool<GameObject>> friendMonsterPrefabPoolList = new();

    /// <summary>Allies made ahead for each kind: a summoner's allies live long, so several are out at once.</summary>
    public const int SpareFriendMonsters = 6;

    protected override void Start()
    {
        foreach (Prefab template in friendMonsterPrefabList)
        {
            friendMonsterPrefabPoolList.Add(GameObjectPool.Create(template, Transform, spares: SpareFriendMonsters));
        }
    }

    /// <summary>A hero object from the pool of its kind; none for a kind without a pool (and none at all before the level has hero templates).</summary>
    public GameObject? OnCreateHeroEvent(HeroNameType heroNameType)
    {
        int index = (int)heroNameType;
        if (heroPrefabPoolList.Count == 0)
        {
            return null;
        }
        if (index < 0 || index >= heroPrefabPoolList.Count)
        {
            Log.Error($"没有这种英雄的对象池: {heroNameType}");
            return null;
        }
        return heroPrefabPoolList[index].Get();
    }

    public void OnReleaseHeroEvent(HeroNameType heroNameType, GameObject hero)
    {
        int index = (int)heroNameType;
        if (index >= 0 && index < heroPrefabPoolList.Count && hero.ActiveSelf)
        {
            heroPrefabPoolList[index].Release(hero);
        }
    }

    /// <summary>An ally object from the pool of its kind; only the first kind exists.</summary>
    public GameObject? OnCreateFriendMonsterEvent(FriendMonsterName friendMonsterName)
    {
        if (friendMonsterName != FriendMonsterName.小南瓜 || friendMonsterPrefabPoolList.Count == 0)
        {
            Log.Error($"没有这种召唤物的对象池: {friendMonsterName}");
            return null;
        }
        return friendMonsterPrefabPoolList[0].Get();
    }

    public void OnReleaseFriendMonsterEvent(FriendMonsterName friendMonsterName, GameObject friendMonster)
    {
        if (friendMonsterPrefabPoolList.Count > 0 && friendMonster.ActiveSelf)
        {
            friendMonsterPrefabPoolList[0].Release(friendMonster);
        }
    }
}
