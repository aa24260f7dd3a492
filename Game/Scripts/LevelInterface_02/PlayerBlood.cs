using Engine;

namespace Game;

/// <summary>The tower's hit points; a monster entering the tower takes one, a boss all of them.</summary>
public sealed class PlayerBlood : SingLeton<PlayerBlood>
{
    public const float StartBlood = 10f;

    public float playerBlood = StartBlood;
    public AudioSource? audioSource;
    public Text? playerBloodText;
    public Tower? tower;

    protected override void Start()
    {
        if (playerBloodText is not null)
        {
            playerBloodText.Value = FloatText.Format(playerBlood);
        }
    }

    protected override void Update() => LosePlayerBlood();

    /// <summary>The hit points never show below 0.</summary>
    public void LosePlayerBlood()
    {
        if (playerBlood <= 0f)
        {
            playerBlood = 0f;
            if (playerBloodText is not null && playerBloodText.Value != "0")
            {
                playerBloodText.Value = "0";
            }
        }
    }
}
