/*
 * Checks the art folder against the names in ArtFiles, and the SVG reader against real, broken and
 * missing pictures. Files turns the list into one parse case per name, while a second test
 * compares the whole folder with the same list. The last test boots the game through
 * StartUpFixture with a recording function in the static ArtPictures.Rasterizer, so its clean-up
 * has to set that back to null before the fixture is disposed.
 */
using Engine;
using Engine.Svg;
using Game;

namespace Game.Tests;

/// <summary>The SVG pictures: every file the game names reads, the folder holds no stray file, and each picture is rasterised once.</summary>
public sealed class ArtPictureTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (string file in ArtFiles.All)
        {
            data.Add(file);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_picture_the_game_names_parses(string file)
    {
        using var picture = SvgRasterizer.Parse(ArtPictures.PathOf(file));

        Assert.True(picture.CullRect.Width > 0f && picture.CullRect.Height > 0f, file);
    }

    [Fact]
    public void The_art_folder_holds_exactly_the_pictures_the_game_names()
    {
        string folder = ContentFolder.Combine("art");
        // Separators are turned to slashes and both sides are sorted by ordinal value, so neither
        // the platform nor the order in which the folder is read can decide the result. A file
        // without a name and a name without a file both fail the comparison.
        string[] onDisk = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.Equal(ArtFiles.All.Order(StringComparer.Ordinal).ToArray(), onDisk);
        Assert.Equal(ArtFiles.All.Count, ArtFiles.All.Distinct().Count());
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect", typeof(InvalidDataException))]
    [InlineData("not a picture at all", typeof(InvalidDataException))]
    [InlineData(null, typeof(FileNotFoundException))]
    public void A_broken_or_missing_picture_is_an_error_naming_the_file(string? content, Type error)
    {
        // With null content nothing is written, so the path points at no file and the missing-file
        // case is tested.
        string path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.svg");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        try
        {
            // Assert.Throws with a type asks for exactly that type; a derived exception fails too.
            Exception e = Assert.Throws(error, () => SvgRasterizer.Parse(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so the null case needs no check
            // here.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_cell_rasterises_at_its_size_with_soft_round_corners_and_an_opaque_middle()
    {
        byte[] rgba = SvgRasterizer.Rasterize(ArtPictures.PathOf(ArtFiles.Cell("stone", 0)), 64, 64);

        Assert.Equal(64 * 64 * 4, rgba.Length);
        Assert.Equal(0, Alpha(rgba, 64, 0, 0));
        Assert.Equal(255, Alpha(rgba, 64, 32, 32));
        // The outline's outer edge is anti-aliased: some pixel along the corner's curve is part-covered.
        Assert.Contains(Enumerable.Range(0, 6).Select(i => Alpha(rgba, 64, i, 5 - i)), a => a is > 0 and < 255);
    }

    [Fact]
    public void The_login_screen_and_the_level_draw_only_the_games_pictures_each_rasterised_once()
    {
        var asked = new List<(string File, int Width, int Height)>();
        string art = ContentFolder.Combine("art");
        // The recorder answers with zeroed bytes of the length a width x height RGBA picture
        // needs, so the game can draw on while only the requests are of interest. Paths are kept
        // relative to the art folder to match the names in ArtFiles.
        ArtPictures.Rasterizer = (path, width, height) =>
        {
            asked.Add((Path.GetRelativePath(art, path).Replace('\\', '/'), width, height));
            return new byte[width * height * 4];
        };
        var game = new StartUpFixture();
        try
        {
            GameHost host = game.Boot();
            host.Step(1, draw: true);
            host.Step(1, draw: true);
            Assert.Contains(asked, a => a.File == ArtFiles.StartBackdrop);
            Assert.Contains(asked, a => a.File == ArtFiles.TitleCard);

            Assert.True(game.StepUntilEntered(), "the start-up did not enter the level");
            host.Step(2, draw: true);

            Assert.Contains(asked, a => a.File == ArtFiles.Tower);
            Assert.Contains(asked, a => a.File == ArtFiles.Conveyor);
            Assert.Contains(asked, a => a.File == ArtFiles.Sky);
            Assert.All(asked, a => Assert.Contains(a.File, ArtFiles.All));
            // An entry is a file with its size: one picture may be asked for at two sizes, but the
            // same size twice means the first result was not kept.
            Assert.Equal(asked.Count, asked.Distinct().Count());
        }
        finally
        {
            ArtPictures.Rasterizer = null;
            game.Host.Runtime.MakeCurrent();
            foreach (Scene scene in game.Host.Runtime.Scenes.LoadedScenes)
            {
                // The roots are copied first, so destroying them cannot disturb the loop. This and
                // the step after it need the host, which the fixture's Dispose takes down.
                foreach (GameObject root in scene.RootObjects.ToArray())
                {
                    EngineObject.Destroy(root);
                }
            }
            game.Host.Step();
            game.Dispose();
        }
    }

    /// <summary>
    /// Four bytes a pixel, alpha last: in a picture 64 wide, pixel (32, 32) has its alpha at (32 *
    /// 64 + 32) * 4 + 3 = 8323.
    /// </summary>
    private static int Alpha(byte[] rgba, int width, int x, int y) => rgba[(y * width + x) * 4 + 3];
}
