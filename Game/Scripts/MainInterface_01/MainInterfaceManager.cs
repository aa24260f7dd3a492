using Engine;

namespace Game;

/// <summary>
/// The hub of the main interface. Once the first game is over it saves the player's state every
/// frame and then stamps the local clock into it, so the next start can work out the time away.
/// </summary>
public sealed class MainInterfaceManager : SingLeton<MainInterfaceManager>
{
    /// <summary>Set by the login's avatar download once the profile picture has become the player's avatar.</summary>
    public bool IsCreateAvatarFinish;

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        if (!player.IsNoFristGame)
        {
            return;
        }
        SaveFile.Instance!.WritePlayerData();
        DateTime now = Time.Now;
        player.second = now.Second;
        player.minute = now.Minute;
        player.hour = now.Hour;
        player.day = now.Day;
        player.month = now.Month;
        player.year = now.Year;
    }
}
