using Engine;

namespace Game;

/// <summary>
/// The pause panel the stop button opens: continue, back to the main interface without results,
/// and the music and sound-effect switches, saved at each tap. A switch's picture is its state (the
/// close icon while its sound is on). A tap on the backdrop resumes like continue.
/// </summary>
public sealed class GameSetPanel : SingLeton<GameSetPanel>, IPointerClickHandler
{
    public PanelMask? panelMask;
    public UIPanelShowAnim? uIPanelShowAnim;
    public Button? backgroundMusicButton;
    public Button? effectButton;
    public Button? returnMainInterfaceButton;
    /// <summary>Where the panel shows the owned buffs' strip or its placeholder, borrowed from the buff offer.</summary>
    public RectTransform? buffStripParent;
    public List<RectTransform> adapterUIList = new();
    public List<RectTransform> backAdapterUIList = new();

    /// <summary>The pause panel is open over a paused battle (an offer must wait meanwhile).</summary>
    public static bool IsPauseOpen =>
        Instance is { uIPanelShowAnim.IsOpenUIPanel: true } && LevelManager.Instance is { IsStopGame: true };

    protected override void Start()
    {
        backgroundMusicButton?.OnClick.AddListener(BackgroundMusicButtonEvent);
        effectButton?.OnClick.AddListener(EffectButtonEvent);
        if (panelMask is not null)
        {
            panelMask.panel = GameObject;
        }
    }

    public void GoOnButtonEvent()
    {
        ResumeBattle();
        if (uIPanelShowAnim is not null)
        {
            uIPanelShowAnim.IsOpenUIPanel = false;
        }
    }

    /// <summary>What continue and the backdrop share: the battle runs again under the stop icon, the buff strips and an open explanation go.</summary>
    public static void ResumeBattle()
    {
        LevelViewGameUI.Instance!.PlayGame();
        LevelManager level = LevelManager.Instance!;
        level.ShowStopIcon(level.stopButtonIcon);
        level.IsStopGame = false;
        if (BuffManager.Instance is BuffManager buffs)
        {
            buffs.buffSmallIconFarme?.GameObject.SetActive(false);
            buffs.noBuffSmallIconFarme?.SetActive(false);
            if (buffs.buffExplain != null)
            {
                Destroy(buffs.buffExplain.GameObject);
            }
        }
    }

    /// <summary>Back to the main interface, crediting nothing; the battle stays paused until the level is unloaded.</summary>
    public void ReturnMainInterfaceButtonEvent()
    {
        LevelManager.LevelGameContinue();
        PersistentSceneManager.Instance?.analyticsManager?.GAEvent("levelMidwayReturnHomPage", "Level_" + PlayerData.Instance!.levelNum);
        SceneSwitchManager.Instance!.LevelInterface_02ClosingButtonButton();
        if (returnMainInterfaceButton is not null)
        {
            returnMainInterfaceButton.Interactable = false;
        }
    }

    public static void ButtonAudioPlayEvent() => AudioManager.Instance?.PlayButtonClickAudio();

    /// <summary>Taps on the panel itself stop here, short of the backdrop.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    private void BackgroundMusicButtonEvent()
    {
        if (Toggle(backgroundMusicButton) is not bool on)
        {
            return;
        }
        AudioManager audio = AudioManager.Instance!;
        PlayerData.Instance!.IsOpenMusic = on;
        if (on)
        {
            audio.OpenBackGroundMusicButtonEvent();
        }
        else
        {
            audio.CloseBackGroundMusicButtonEvent();
        }
        SaveFile.Instance!.WritePlayerData();
    }

    private void EffectButtonEvent()
    {
        if (Toggle(effectButton) is not bool on)
        {
            return;
        }
        if (on)
        {
            AudioManager.OpenEffectButtonEvent();
        }
        else
        {
            AudioManager.CloseEffectButtonEvent();
        }
        SaveFile.Instance!.WritePlayerData();
    }

    /// <summary>Flips a switch's picture; the new state (true: sound on), or none when it shows neither switch icon.</summary>
    private static bool? Toggle(Button? button)
    {
        AudioManager audio = AudioManager.Instance!;
        if (button?.Image is not Image image || image.Sprite is null)
        {
            return null;
        }
        if (image.Sprite == audio.openAudioSwitchIcon)
        {
            image.Sprite = audio.closeAudioSwitchIcon;
            return true;
        }
        if (image.Sprite == audio.closeAudioSwitchIcon)
        {
            image.Sprite = audio.openAudioSwitchIcon;
            return false;
        }
        return null;
    }
}
