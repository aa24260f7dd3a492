/*
 * Clears the public IsExitGeneExplainTip flag when the pointer enters the widget, and writes the
 * object's name to the log when the widget is clicked.
 */
using Engine;

namespace Game;

/// <summary>A tip widget of the gene panel.</summary>
public sealed class ExplainTip : Behaviour, IPointerEnterHandler, IPointerClickHandler
{
    public bool IsExitGeneExplainTip;
    public Text? explainTipText;
    public List<RectTransform> adapterUIList = new();

    public static void InitExplainTip(Gene gene)
    {
    }

    public void OnPointerEnter(PointerEventData eventData) => IsExitGeneExplainTip = false;

    public void OnPointerClick(PointerEventData eventData) => Log.Info(GameObject.Name);
}
