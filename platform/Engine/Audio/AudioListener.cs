namespace Engine;

/// <summary>The ear of the scene; its volume is the global volume of the runtime's audio output.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The global volume, 0 to 1, of the runtime running on this thread.</summary>
    public static float Volume
    {
        get => EngineRuntime.Current.Audio.MasterVolume;
        set => EngineRuntime.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
