using Engine;
using Game;

namespace Bench;

/// <summary>Starts the given lines over each time they have all arrived, so lines keep growing through the measurement.</summary>
public sealed class LineRegrower : Behaviour
{
    public GeneLinePos[] Lines { get; set; } = [];

    protected override void Update()
    {
        foreach (GeneLinePos line in Lines)
        {
            if (!line.IsArrivedTarget)
            {
                return;
            }
        }
        foreach (GeneLinePos line in Lines)
        {
            line.IsArrivedTarget = false;
            line.IsLoadGeneLine = false;
            if (line.geneLine?.image is Image image)
            {
                image.FillAmount = 0f;
            }
            line.Enabled = true;
        }
    }
}
