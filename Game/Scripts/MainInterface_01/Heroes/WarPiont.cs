/*
 * Puts a hero's figure on a line-up point and takes it off again. InitValue records the hero,
 * looks up its figure, hides the free marker and places the figure; ResetValue undoes all of this.
 * InitValue does not destroy a figure already there, so an occupied point needs ResetValue first.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>One of the hero panel's five line-up points: it shows the figure of the hero standing on it, or its free marker.</summary>
public sealed class WarPiont : Behaviour
{
    public SaveHeroDetail warhero = new();
    public GameObject? heroDisplay;
    public int index;
    public StayWarAperture? stayWarAperture;

    /// <summary>The figure's place on the point: the figures are drawn with different feet.</summary>
    public static Vector2? FigureOffset(HeroNameType hero) => hero switch
    {
        HeroNameType.伐木工 => new Vector2(-9.5f, 0f),
        HeroNameType.采石员 or HeroNameType.小铁匠 => new Vector2(-7f, 0f),
        HeroNameType.无 => null,
        _ => Vector2.Zero,
    };

    public void InitValue(SaveHeroDetail saveHeroDetail, HeroCard heroCard)
    {
        warhero = saveHeroDetail;
        HeroObj? found = null;
        foreach (HeroObj hero in MainInterfaceManager.Instance!.heroCard_SO.heroDataBase)
        {
            if (hero.heroNameType == saveHeroDetail.heroNameType)
            {
                found = hero;
                break;
            }
        }
        // The hero is already recorded here, so one without a figure still holds the point while
        // the marker stays as it was.
        if (found?.WarPiontHeroObj is not Prefab template)
        {
            return;
        }
        stayWarAperture?.GameObject.SetActive(false);
        GameObject figure = Instantiate(template);
        figure.Transform.SetParent(Transform, true);
        heroDisplay = figure;
        if (figure.GetComponent<WarPiontHero>() is WarPiontHero marker)
        {
            marker.heroCard = heroCard;
        }
        // A null offset leaves the figure where parenting put it. The offset is relative to the
        // point, so it is set after SetParent.
        if (FigureOffset(saveHeroDetail.heroNameType) is Vector2 offset)
        {
            figure.Transform.LocalPosition = offset;
        }
    }

    public void ResetValue()
    {
        // A new record is made because the old one is the caller's own object; clearing its fields
        // would change the hero's data.
        warhero = new SaveHeroDetail();
        stayWarAperture?.GameObject.SetActive(true);
        if (heroDisplay != null)
        {
            Destroy(heroDisplay);
        }
        heroDisplay = null;
    }
}
