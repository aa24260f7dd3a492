using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The battle's figures, projectiles and numbers are drawn only from the game's named SVG pictures.</summary>
public sealed class BattleArtTests
{
    [Fact]
    public void Every_monster_hero_head_icon_ally_projectile_effect_and_digit_draws_a_named_picture()
    {
        using var battle = new BattleHost();
        var drawn = new List<(string Owner, Sprite Sprite)>();
        foreach (MonsteName kind in Enum.GetValues<MonsteName>())
        {
            Collect(battle.Spawn(kind, new System.Numerics.Vector2(40f, -0.5f)).GameObject, kind.ToString(), drawn);
        }
        battle.Host.Runtime.MakeCurrent();
        foreach (HeroObj record in PersistentSceneManager.Instance!.heroCard_SO.heroDataBase)
        {
            Collect(EngineObject.Instantiate(record.heroObj!), record.heroNameType.ToString(), drawn);
            GameObject icon = EngineObject.Instantiate(record.heroUIObj!);
            drawn.Add(("icon " + record.heroNameType, icon.GetComponent<Image>()!.Sprite!));
        }
        foreach (Prefab item in (Prefab[])[.. AllyPrefabs.All(), ItemPrefabs.Arrow(), ItemPrefabs.KnifeLight(), ItemPrefabs.Shell(), ItemPrefabs.Bomb(), ItemPrefabs.EnergyOrb(), ItemPrefabs.ShieldBubble(), .. EffectPrefabs.All()])
        {
            Collect(EngineObject.Instantiate(item), item.Name, drawn);
        }
        foreach (IconData3 digit in RunTables.Current.IconData.iconHarmColorIconList)
        {
            drawn.Add(($"digit {digit.loseBloodType} {digit.iconValue}", digit.sprite!));
        }

        Assert.All(drawn, d =>
        {
            SvgArt art = Assert.IsType<SvgArt>(d.Sprite.Art);
            Assert.True(ArtFiles.All.Contains(art.File), $"{d.Owner}: {art.File}");
        });
        // Each damage kind has its own ten digits (white, orange, green, red, purple).
        Assert.Equal(50, drawn.Where(d => d.Owner.StartsWith("digit", StringComparison.Ordinal)).Select(d => ((SvgArt)d.Sprite.Art).File).Distinct().Count());
    }

    [Fact]
    public void A_picture_name_the_art_folder_does_not_hold_is_refused_where_the_figure_is_built()
    {
        Assert.Throws<ArgumentException>(() => FigureArt.Picture("monsters/no-such-part", 0.5f, 0.5f));
    }

    private static void Collect(GameObject root, string owner, List<(string, Sprite)> drawn)
    {
        var pictures = new List<SpriteRenderer>();
        root.GetComponentsInChildren(pictures, includeInactive: true);
        // Trails and the wormhole are particles only; everything else has pictures.
        Assert.True(pictures.Count > 0 || owner.StartsWith("Effect", StringComparison.Ordinal), owner);
        foreach (SpriteRenderer picture in pictures)
        {
            // A digit row's glyph slots are made with it and stay empty until it shows a number.
            if (picture.Sprite is null && picture.Transform.Parent?.GameObject.GetComponent<DigitRow>() is not null)
            {
                continue;
            }
            drawn.Add(($"{owner}/{picture.GameObject.Name}", picture.Sprite!));
        }
    }
}
