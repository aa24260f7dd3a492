using Engine;

namespace Game;

/// <summary>The battle's hero registry, as far as the block game needs it: the hero templates and their pools.</summary>
public sealed class HeroManager : SingLeton<HeroManager>
{
    public List<Prefab> heroPrefabList = new();
    public List<ObjectPool<GameObject>> heroPrefabPoolList = new();
    public List<Hero> heroList = new();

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
}
