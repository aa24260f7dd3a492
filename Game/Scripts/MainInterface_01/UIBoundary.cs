using Engine;

namespace Game;

/// <summary>
/// A trigger area at the edge of a scroll view: award cards that leave the visible area stop
/// drawing above it and switch their effects off, and get both back when they return.
/// </summary>
public sealed class UIBoundary : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other) => Show(other, false);

    public void OnTriggerExit2D(Collider2D other) => Show(other, true);

    private static void Show(Collider2D other, bool inside)
    {
        if (other.GameObject.GetComponent<Award>() is not Award card)
        {
            return;
        }
        if (card.awardImage?.GameObject.GetComponent<Canvas>() is Canvas imageCanvas)
        {
            imageCanvas.OverrideSorting = inside;
        }
        foreach (GameObject effect in card.particleSystemList)
        {
            effect.SetActive(inside);
        }
    }
}
