using Engine;

namespace Game;

/// <summary>
/// The sound front of the start scene: the music source, the button-click source and a source for
/// interface sounds. It plays any sound of the sound table on a given source and switches music
/// and effects on and off; the interface sources follow <see cref="PlayerData.IsOpenEffect"/>.
/// </summary>
public sealed class AudioManager : SingLeton<AudioManager>
{
    public Audio_SO audio_SO = new();
    /// <summary>The music source; the scenes put their music on it.</summary>
    public AudioSource? backGroundAudio;
    public AudioSource? ButtonClickAudio;
    /// <summary>Interface sounds that other screens play on it directly.</summary>
    public AudioSource? UISoundEffectAudio;
    /// <summary>Sound switch icons of the pause panel.</summary>
    public Sprite? openAudioSwitchIcon;
    public Sprite? closeAudioSwitchIcon;
    /// <summary>Sound switch icons of the main interface's avatar bar.</summary>
    public Sprite? avatarBarOpenAudioSwitchIcon;
    public Sprite? avatarBarCloseAudioSwitchIcon;
    /// <summary>Kept for the record layout; nothing limits monster sounds by them.</summary>
    public int sameTimeOpenMonsterAudioNum;
    public int sameTimeOpenMonsterAudioNum2;
    public int sameTimeOpenMonsterAudioNum3;

    private readonly bool[] reportedMissing = new bool[Enum.GetValues<AudioNameType>().Length];

    protected override void Start()
    {
        if (ButtonClickAudio != null)
        {
            ButtonClickAudio.Clip = ClipOf(AudioNameType.按钮点击);
        }
    }

    protected override void Update()
    {
        bool effects = PlayerData.Instance?.IsOpenEffect ?? false;
        if (UISoundEffectAudio != null)
        {
            UISoundEffectAudio.Enabled = effects;
        }
        if (ButtonClickAudio != null)
        {
            ButtonClickAudio.Enabled = effects;
        }
    }

    /// <summary>Plays the sound on the source; a sound the table lacks is reported once and not played.</summary>
    public void GetAudioPlay(AudioNameType audioNameType, AudioSource audioSource)
    {
        AudioClip? clip = ClipOf(audioNameType);
        if (clip is null || audioSource == null)
        {
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void PlayButtonClickAudio()
    {
        if (ButtonClickAudio != null)
        {
            ButtonClickAudio.Play();
        }
    }

    public void CloseBackGroundMusicButtonEvent()
    {
        if (backGroundAudio != null)
        {
            backGroundAudio.Enabled = false;
        }
    }

    /// <summary>Switches the music on and starts it; music already on is left playing as it is.</summary>
    public void OpenBackGroundMusicButtonEvent()
    {
        if (backGroundAudio != null && !backGroundAudio.Enabled)
        {
            backGroundAudio.Enabled = true;
            backGroundAudio.Play();
        }
    }

    public static void CloseEffectButtonEvent() => SetEffects(false);

    public static void OpenEffectButtonEvent() => SetEffects(true);

    private static void SetEffects(bool on)
    {
        if (PlayerData.Instance is PlayerData player)
        {
            player.IsOpenEffect = on;
        }
    }

    private AudioClip? ClipOf(AudioNameType audioNameType)
    {
        AudioClip? clip = audio_SO.GetAudioDetails(audioNameType)?.audioClip;
        int index = (int)audioNameType;
        if (clip is null && index >= 0 && index < reportedMissing.Length && !reportedMissing[index])
        {
            reportedMissing[index] = true;
            Log.Warning($"The sound {audioNameType} has no clip in the sound table; it is not played.");
        }
        return clip;
    }
}
