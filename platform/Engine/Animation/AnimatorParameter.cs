namespace Engine;

/// <summary>A named parameter of a controller with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultFloat, int defaultInt)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The start value of a float parameter.</summary>
    public float DefaultFloat { get; }

    /// <summary>The start value of an int parameter, or 1/0 for a bool.</summary>
    public int DefaultInt { get; }

    internal int Index { get; }
}
