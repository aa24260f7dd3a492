using Engine;

namespace Game;

/// <summary>A display booth: it shows the model of the line-up hero assigned to it and drops the model when freed.</summary>
public sealed class WarHeroBooth : Behaviour
{
    public SaveHeroDetail warhero = new();
    public GameObject? heroDisplay;
    public bool IsExistHero;
    public int index;

    protected override void Update()
    {
        if (IsExistHero && heroDisplay == null)
        {
            foreach (HeroObj hero in MainInterfaceManager.Instance!.heroCard_SO.heroDataBase)
            {
                if (hero.heroNameType == warhero.heroNameType && hero.heroDisPlayObj is Prefab model)
                {
                    heroDisplay = Instantiate(model, Transform);
                }
            }
        }
        else if (!IsExistHero && heroDisplay != null)
        {
            Destroy(heroDisplay);
            heroDisplay = null;
        }
    }
}
