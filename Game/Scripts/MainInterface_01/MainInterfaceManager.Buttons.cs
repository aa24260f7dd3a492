using Engine;

namespace Game;

/// <summary>The start button, the sound switches and the openers of the avatar, hero and gene panels.</summary>
public sealed partial class MainInterfaceManager
{
    public const string NoEnergyTip = "体力不足！";
    public const string LevelLimitTip = "当前最高关为100关！";

    /// <summary>
    /// Without energy, or past the last level, a tip (one at a time); otherwise one energy goes,
    /// input goes off and the switcher starts the level. The per-frame save and the switch itself
    /// carry the spent point into the file before it is read back.
    /// </summary>
    public void StartGameButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        if (player.energy <= 0)
        {
            if (energySystemTip == null)
            {
                energySystemTip = CreateSystemTipEvent();
                StartCoroutine(EnergySystemTipCoroutine(energySystemTip, TipText(energySystemTip)));
            }
            return;
        }
        if (player.levelNum > MaxLevel)
        {
            if (energySystemTip == null)
            {
                energySystemTip = CreateSystemTipEvent();
                StartCoroutine(LevelSystemTipCoroutine(energySystemTip, TipText(energySystemTip)));
            }
            return;
        }
        player.energy -= 1;
        if (PersistentSceneManager.Instance!.eventSystem is InputSwitch input)
        {
            input.Enabled = false;
        }
        // The switcher owns the routine: this scene is unloaded while it runs.
        SceneSwitchManager switcher = SceneSwitchManager.Instance!;
        switcher.StartCoroutine(switcher.MainInterface_01SwitchLevelInterface_02());
    }

    /// <summary>The ranking button has nothing behind it yet, and says so.</summary>
    public void RankingGameButtonEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        ShowTip(RankingTip);
    }

    /// <summary>The music switch: its picture is its state (the open icon while the music is off).</summary>
    public void MusicButtonEvent()
    {
        AudioManager audio = AudioManager.Instance!;
        Image? image = backGroundMusicButton?.Image;
        if (image is null)
        {
            return;
        }
        if (image.Sprite == audio.avatarBarOpenAudioSwitchIcon)
        {
            image.Sprite = audio.avatarBarCloseAudioSwitchIcon;
            PlayerData.Instance!.IsOpenMusic = true;
            audio.OpenBackGroundMusicButtonEvent();
        }
        else if (image.Sprite == audio.avatarBarCloseAudioSwitchIcon)
        {
            image.Sprite = audio.avatarBarOpenAudioSwitchIcon;
            PlayerData.Instance!.IsOpenMusic = false;
            audio.CloseBackGroundMusicButtonEvent();
        }
    }

    /// <summary>The sound-effect switch, like the music switch.</summary>
    public void EffectButtonEvent()
    {
        AudioManager audio = AudioManager.Instance!;
        Image? image = effectButton?.Image;
        if (image is null)
        {
            return;
        }
        if (image.Sprite == audio.avatarBarOpenAudioSwitchIcon)
        {
            image.Sprite = audio.avatarBarCloseAudioSwitchIcon;
            AudioManager.OpenEffectButtonEvent();
        }
        else if (image.Sprite == audio.avatarBarCloseAudioSwitchIcon)
        {
            image.Sprite = audio.avatarBarOpenAudioSwitchIcon;
            AudioManager.CloseEffectButtonEvent();
        }
    }

    public void OpenAvatarBarPanel()
    {
        if (avatarBarPanel == null)
        {
            return;
        }
        avatarBarPanel.SetActive(true);
        if (avatarBarPanel.GetComponent<AvatarBarPanel>()?.uIPanelShowAnim is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = true;
            show.GameObject.SetActive(true);
        }
    }

    public void CloseAvatarBarPanel() => avatarBarPanel?.SetActive(false);

    public void OpenHeroPanel()
    {
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("heroButtonClick");
        if (heroPanel == null)
        {
            return;
        }
        heroPanel.GameObject.SetActive(true);
        if (heroPanel.viewBackGroundImage != null)
        {
            heroPanel.viewBackGroundImage.Sprite = PersistentSceneManager.Instance!.iconData_SO.GetBackIconId(1003)?.sprite;
        }
        heroPanel.InitHeroPanelSortType();
        heroPanel.RefreshSort();
        AdvanceTutorial(15);
    }

    public void CloseHeroPanel()
    {
        AdvanceTutorial(21);
        if (heroCardWarCeilingSystemTip != null)
        {
            Destroy(heroCardWarCeilingSystemTip);
            if (heroPanel != null)
            {
                heroPanel.selectHeroProfession = HeroProfessionType.无;
                heroPanel.selectHeroRaritity = ItemRarityType.无;
            }
        }
        heroPanel?.GameObject.SetActive(false);
    }

    public void OpenGenePanel()
    {
        AdvanceTutorial(22);
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("geneButtonClick");
        genePanel?.SetActive(true);
    }

    public void CloseGenePanel()
    {
        GenePanel? gene = GenePanel.Instance;
        if (gene != null)
        {
            gene.IsOpenSkip = true;
        }
        AdvanceTutorial(25);
        if (geneSystemTip != null)
        {
            Destroy(geneSystemTip);
        }
        if (gene != null)
        {
            if (gene.geneExplain != null)
            {
                Destroy(gene.geneExplain.GameObject);
            }
            gene.SkipAnimClosingValue();
            gene.IsOpenSkip = false;
        }
        genePanel?.SetActive(false);
    }

    /// <summary>The tutorial moves on from step n only while the first game lasts and it waits at n.</summary>
    private static void AdvanceTutorial(int step)
    {
        if (PlayerData.Instance!.IsNoFristGame || NoviceGuideManager.Instance is not NoviceGuideManager guide || guide.currentStep != step)
        {
            return;
        }
        guide.currentStep = step + 1;
        guide.IsPlay = false;
        if (guide.NoviceGuideHandObj != null)
        {
            Destroy(guide.NoviceGuideHandObj);
        }
    }

    private static Text? TipText(GameObject tip) => tip.GetComponent<SystemTip>()?.systemTipText;
}
