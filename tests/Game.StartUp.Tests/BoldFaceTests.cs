using System.Text;
using Engine;
using Game;
using SkiaSharp;

namespace Game.StartUp.Tests;

/// <summary>
/// The bold face is a subset; a character it lacks falls back to the regular face. Every text the
/// tables hold and every text the start-up and the level draw must be in it, or the subset is stale:
/// run assets/fonts/make-bold-subset.py.
/// </summary>
public sealed class BoldFaceTests
{
    [Fact]
    public void The_bold_subset_has_every_character_of_the_tables_and_the_first_screens()
    {
        var texts = new StringBuilder();
        foreach (string table in Directory.GetFiles(ContentFolder.Combine("tables"), "*.json"))
        {
            texts.Append(File.ReadAllText(table, Encoding.UTF8));
        }
        var game = new StartUpFixture();
        try
        {
            GameHost host = game.Boot();
            host.Step(1, draw: true);
            texts.AppendJoin("", host.Renderer.Texts);
            Assert.True(game.StepUntilEntered(), "the start-up did not enter the level");
            host.Step(2, draw: true);
            texts.AppendJoin("", host.Renderer.Texts);
        }
        finally
        {
            game.Host.Runtime.MakeCurrent();
            foreach (Scene scene in game.Host.Runtime.Scenes.LoadedScenes)
            {
                foreach (GameObject root in scene.RootObjects.ToArray())
                {
                    EngineObject.Destroy(root);
                }
            }
            game.Host.Step();
            game.Dispose();
        }

        using SKTypeface face = SKTypeface.FromFile(ContentFolder.Combine("fonts/NotoSansCJKsc-Bold-subset.otf"));
        Assert.NotNull(face);
        using var font = new SKFont(face);
        string missing = string.Concat(texts.ToString().EnumerateRunes()
            .Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r))
            .Distinct()
            .Where(r => font.GetGlyph(r.Value) == 0)
            .Select(r => r.ToString()));

        Assert.True(missing.Length == 0, $"not in the bold face: {missing}");
    }
}
