using Engine;
using Game;

namespace Game.Testing;

/// <summary>Saved heroes and gene progress made from the shipped tables, and the hero and gene screens reached through their buttons.</summary>
internal static class HeroFixtures
{
    private static readonly Lazy<GameTables> Tables = new(GameTables.Load);

    /// <summary>An owned hero at a grade (its rarity's start grade unless given) with its price and stats.</summary>
    public static SaveHeroDetail Owned(HeroNameType hero, int shards, int? grade = null, bool war = false) =>
        ReturningPlayerSave.HeroRecord(Tables.Value, hero, shards, war, own: true, grade);

    /// <summary>A hero not owned yet, holding some shards.</summary>
    public static SaveHeroDetail Shards(HeroNameType hero, int shards) => ReturningPlayerSave.HeroRecord(Tables.Value, hero, shards, own: false);

    /// <summary>A returning player's save with these heroes and the first game's gene totals.</summary>
    public static SavePlayerData Save(int money, params SaveHeroDetail[] heroes) => new ReturningPlayerSave(MainInterfaceHost.Noon, Tables.Value)
        .With(s =>
        {
            s.money = money;
            s.saveOwnHeroDatasList.AddRange(heroes);
        })
        .FirstGameGenes()
        .Build();

    public static MainInterfaceHost OpenHeroPanel(this MainInterfaceHost game)
    {
        game.Entered();
        game.Tap(Find<Button>(game, "HeroButton"));
        game.Step();
        return game;
    }

    public static MainInterfaceHost OpenGenePanel(this MainInterfaceHost game)
    {
        game.Entered();
        game.Tap(Find<Button>(game, "GeneButton"));
        game.Step();
        return game;
    }

    public static HeroCard Card(this MainInterfaceHost game, HeroNameType hero) => game.Hub.heroCardsList.Single(c => c.GameObject.Name == hero.ToString());

    /// <summary>Opens an owned hero's detail window by its card and waits for it to grow in.</summary>
    public static HeroCardDetailPanel OpenDetail(this MainInterfaceHost game, HeroNameType hero)
    {
        game.Tap(game.Card(hero).herCardDetailPanelButton!);
        // The window starts from nothing on its first frame, then grows in.
        game.Step(2);
        Assert.True(game.StepUntil(() => HeroCardDetailPanel.Instance is { } p && p.GameObject.GetComponent<UIFloatingWindowShowAnim>()!.uiFloatingWindow!.LocalScale.X > 0.99f, 240));
        return HeroCardDetailPanel.Instance!;
    }

    public static Gene Gene(this MainInterfaceHost game, int index) => game.Hub.genesList[index - 1];

    public static T Find<T>(MainInterfaceHost game, string name) where T : Component
    {
        foreach (Scene scene in game.Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                var found = new List<T>();
                root.GetComponentsInChildren(found, includeInactive: true);
                if (found.FirstOrDefault(c => c.GameObject.Name == name) is T hit)
                {
                    return hit;
                }
            }
        }
        throw new InvalidOperationException("No " + name);
    }

    public static void NoExceptions(MainInterfaceHost game) =>
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
}
