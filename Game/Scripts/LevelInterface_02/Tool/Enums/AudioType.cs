namespace Game;

/// <summary>Kinds of sound. Stored as its value; the order is part of the data format.</summary>
public enum AudioType
{
    音乐,
    音效,
    物体个体音效,
}
