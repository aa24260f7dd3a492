/*
 * Switches off parts of the battle, either an object's work or only its picture, and leaves the
 * lists as they are. CloseBlock and CloseHero hold until PlayGame, which enables cells and heroes
 * again; the picture switches are not undone there.
 */
using Engine;

namespace Game;

/// <summary>Switches that hide or stop whole groups of the battle, for the screen's bindings.</summary>
public sealed partial class LevelViewGameUI
{
    /// <summary>
    /// Turning off the manager's whole object stops its Update too, and with it the spawning, the
    /// clock and the end check.
    /// </summary>
    public static void CloseMOnster(LevelManager levelManager) => levelManager.GameObject.SetActive(false);

    public static void CloseBlock()
    {
        foreach (Block cell in BlockManager.Instance!.blockList)
        {
            if (cell != null)
            {
                cell.Enabled = false;
            }
        }
    }

    public static void CloseBlockIcon()
    {
        foreach (Block cell in BlockManager.Instance!.blockList)
        {
            if (cell != null && cell.GetComponent<SpriteRenderer>() is SpriteRenderer picture)
            {
                picture.Enabled = false;
            }
        }
    }

    public static void CloseHeroIcon()
    {
        foreach (Hero hero in HeroManager.Instance!.heroList)
        {
            if (hero != null && hero.GetComponent<SpriteRenderer>() is SpriteRenderer picture)
            {
                picture.Enabled = false;
            }
        }
    }

    public static void CloseHero()
    {
        foreach (Hero hero in HeroManager.Instance!.heroList)
        {
            if (hero != null)
            {
                hero.Enabled = false;
            }
        }
    }
}
