using Game;

namespace Game.Tutorial.Tests;

/// <summary>A fresh profile started the player's way, the scripted tutorial player at its first screen; disposed with the test.</summary>
public abstract class LaunchedTutorial : IDisposable
{
    private protected readonly StartUpFixture game = new();
    private protected readonly TutorialBot bot;

    protected LaunchedTutorial()
    {
        bot = new TutorialBot(game);
        bot.Launch();
    }

    private protected NoviceGuideManager Guide => bot.Guide;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
