using Engine;

namespace Game;

/// <summary>One sound.</summary>
public sealed class AudioDetail
{
    public AudioType audioType;
    public AudioNameType audioNameType;
    /// <summary>Sound clip: an engine object set by the content, never serialised.</summary>
    public AudioClip? audioClip;
    public bool IsPlayAudio;
}
