using Engine;

namespace Game;

/// <summary>The battle screen's font-size factor for the buff cards and the tutorial's dialogue.</summary>
public sealed class LevelScreenAdapter : SingLeton<LevelScreenAdapter>
{
    public List<RectTransform> bangAdapterUIList = new();
    public float adapterMultiple = 1f;
}
