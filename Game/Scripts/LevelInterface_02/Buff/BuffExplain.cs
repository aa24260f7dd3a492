using Engine;

namespace Game;

/// <summary>The bubble that explains an owned buff; a click on it does nothing, so it stays open.</summary>
public sealed class BuffExplain : Behaviour, IPointerClickHandler
{
    public Text? buffButtonExplainText;

    /// <summary>Writes what the owned record does now.</summary>
    public void SetBuffExplain(BuffDetail buffDetail)
    {
        if (buffButtonExplainText is not null && BuffTexts.Bubble(buffDetail) is string text)
        {
            buffButtonExplainText.Value = text;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
