/*
 * Searches the source and project files of Engine and Game for the native drawing package, so that
 * a reference to it fails the test run.
 */
namespace Engine.Tests;

public sealed class LayeringTests
{
    [Theory]
    [InlineData("Engine")]
    [InlineData("Game")]
    public void Engine_and_game_do_not_reference_the_native_drawing_package(string project)
    {
        // Climbs from the test output to the folder holding Game.slnx. Above the drive root
        // GetDirectoryName gives null, which ends the search with an error.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Game.slnx")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Game.slnx not found above the test folder.");
        }
        string folder = project == "Engine" ? Path.Combine(root, "platform", "Engine") : Path.Combine(root, "Game");
        // Build output under obj is skipped. Both spellings count, even inside a comment, since
        // the whole text is searched.
        var offenders = Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
            .Where(f => (f.EndsWith(".cs") || f.EndsWith(".csproj")) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f) is string text && (text.Contains("Raylib_cs") || text.Contains("Raylib-cs")))
            .ToList();
        Assert.Empty(offenders);
    }
}
