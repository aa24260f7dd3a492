/*
 * Checks the game's pictures from the SVG files up to the screen: parsing and rasterising, packing
 * by ArtAtlas onto texture pages, nine-piece painting, and the requests a running game makes.
 * Pixel buffers hold four bytes per pixel, row by row, with alpha last. Many tests swap in a fake
 * through the static ArtPictures.Rasterizer and must set it back to null in a finally block, or
 * later tests would draw with the fake. RecordingRenderer keeps the page bytes and destinations
 * that the atlas tests read back.
 */
using Engine;
using Engine.Svg;
using Game;

namespace Game.StartUp.Tests;

/// <summary>The SVG pictures: every file the game names reads, the folder holds no stray file, and each picture is rasterised once.</summary>
[Collection(MeasuredAloneCollection.Name)]
public sealed class ArtPictureTests
{
    /// <summary>
    /// Gives one theory case per file, so a broken picture fails under its own name and does not
    /// hide the others.
    /// </summary>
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
        // Paths are made relative, with forward slashes, and both sides are sorted ordinally, so
        // the comparison does not depend on the platform's separator or listing order. It fails
        // for a stray file as well as for a missing one.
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
        string path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.svg");
        // Null content stands for the missing file: nothing is written, and the fresh Guid in the
        // name keeps the path from existing by chance.
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        try
        {
            // Assert.Throws with a type accepts exactly that type, so a subclass of the expected
            // exception would fail too.
            Exception e = Assert.Throws(error, () => SvgRasterizer.Parse(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so the missing-file case passes
            // through here as well.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_cell_rasterises_at_its_size_with_soft_round_corners_and_an_opaque_middle()
    {
        byte[] rgba = SvgRasterizer.Rasterize(ArtPictures.PathOf(ArtFiles.Cell("stone", 0)), 64, 64);

        Assert.Equal(64 * 64 * 4, rgba.Length);
        // The corner pixel lies outside the rounded outline and must be fully transparent, while
        // (32, 32) is in the middle of the 64-pixel cell and must be opaque.
        Assert.Equal(0, Alpha(rgba, 64, 0, 0));
        Assert.Equal(255, Alpha(rgba, 64, 32, 32));
        // The outline's outer edge is anti-aliased: some pixel along the corner's curve is part-covered.
        Assert.Contains(Enumerable.Range(0, 6).Select(i => Alpha(rgba, 64, i, 5 - i)), a => a is > 0 and < 255);
    }

    [Fact]
    public void The_login_screen_and_the_level_draw_only_the_games_pictures_each_rasterised_once()
    {
        // The size is part of each entry, so one file wanted at two sizes counts as two different
        // requests.
        var asked = new List<(string File, int Width, int Height)>();
        string art = ContentFolder.Combine("art");
        ArtPictures.Rasterizer = (path, width, height) =>
        {
            asked.Add((Path.GetRelativePath(art, path).Replace('\\', '/'), width, height));
            // A blank buffer of the right length is enough, as this test looks at the requests and
            // not at the pixels.
            return new byte[width * height * 4];
        };
        var game = new StartUpFixture();
        try
        {
            GameHost host = game.Boot();
            host.Step(1, draw: true);
            // Drawing the same screen again would add repeated entries to asked if finished
            // pictures were not kept.
            host.Step(1, draw: true);
            Assert.Contains(asked, a => a.File == ArtFiles.StartBackdrop);
            Assert.Contains(asked, a => a.File == ArtFiles.TitleCard);

            Assert.True(game.StepUntilEntered(), "the start-up did not enter the level");
            host.Step(2, draw: true);

            Assert.Contains(asked, a => a.File == ArtFiles.Tower);
            Assert.Contains(asked, a => a.File == ArtFiles.Conveyor);
            Assert.Contains(asked, a => a.File == ArtFiles.Sky);
            Assert.All(asked, a => Assert.Contains(a.File, ArtFiles.All));
            // Distinct drops repeated file and size triples, so equal counts mean that no picture
            // was requested twice at one size.
            Assert.Equal(asked.Count, asked.Distinct().Count());
        }
        finally
        {
            ArtPictures.Rasterizer = null;
            // The clean-up works on this game's runtime, so that is made current first. Roots are
            // copied with ToArray because destroying them may change the collection being walked,
            // and one more step runs after the destruction and before the fixture is disposed.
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
    }

    [Fact]
    public void Small_pictures_share_a_page_apart_with_their_edges_repeated_and_large_ones_get_their_own()
    {
        // Each picture is one flat colour of its own, so a region shows whose pixels it holds.
        var colours = new Dictionary<string, byte>();
        ArtPictures.Rasterizer = (path, width, height) =>
        {
            byte shade;
            // The atlas's worker asks too.
            lock (colours)
            {
                // A path keeps the shade it got first; a new one takes the next step, so the first
                // five paths get 40, 60, 80, 100 and 120. Looking up, counting and adding must
                // happen under one lock, or two threads could hand out the same shade.
                shade = colours.TryGetValue(path, out byte known) ? known : colours[path] = (byte)(40 + colours.Count * 20);
            }
            var rgba = new byte[width * height * 4];
            Array.Fill(rgba, shade);
            return rgba;
        };
        try
        {
            // Taller than any picture the game makes (yet small enough to share a page), so they are
            // packed first onto a fresh page whatever pictures earlier tests of the run have made.
            Sprite[] small =
            [
                ArtPictures.Get(ArtFiles.Cell("wood", 1), 400, 1000, 64f),
                ArtPictures.Get(ArtFiles.Cell("stone", 2), 400, 1000, 64f),
                ArtPictures.Get(ArtFiles.RedDot, 380, 1000),
                ArtPictures.Get(ArtFiles.Cloud, 500, 1000, 60f),
            ];
            Sprite large = ArtPictures.Get(ArtFiles.StartBackdrop, 1920, 1080);
            var renderer = new RecordingRenderer();
            // The order matters below: indexes 0 to 3 are the small pictures and index 4 is the
            // large one.
            SvgArt[] arts = [.. small.Append(large).Select(s => (SvgArt)s.Art)];
            // An atlas over these five alone: how much else the run has drawn must not decide whether they fit one page.
            var atlas = new ArtAtlas();
            (int Texture, RectF Source)[] drawn = [.. arts.Select(a =>
            {
                ArtRegion region = atlas.RegionOf(renderer, a, arts, ArtPictures.Rasterizer);
                // The rectangle covers the picture alone, without its gutter, so the checks below
                // can step just outside it to read the repeated edge.
                return (region.Texture.Id, new RectF(region.X, region.Y, a.Width, a.Height));
            })];
            Assert.Single(drawn.Take(4).Select(d => d.Texture).Distinct());
            Assert.NotEqual(drawn[0].Texture, drawn[4].Texture);
            // The page has exactly the picture's size, so a picture with a page to itself gets no
            // gutter.
            Assert.Equal((1920, 1080), (renderer.Made[drawn[4].Texture].Width, renderer.Made[drawn[4].Texture].Height));
            (int pageWidth, int _, byte[] page) = renderer.Made[drawn[0].Texture];
            for (int i = 0; i < 4; i++)
            {
                RectF a = drawn[i].Source;
                // Compares each pair once, six in all. Two regions fail only if they come closer
                // than 4 pixels on both axes: with a.XMax at 402, b.X at 406 passes and 405 fails
                // unless they are far enough apart vertically.
                for (int j = i + 1; j < 4; j++)
                {
                    RectF b = drawn[j].Source;
                    // Apart by at least the gutter.
                    Assert.False(a.X < b.XMax + 4f && b.X < a.XMax + 4f && a.Y < b.YMax + 4f && b.Y < a.YMax + 4f, $"{a} and {b} touch");
                }
                byte own = page[((int)a.Y * pageWidth + (int)a.X) * 4];
                // The pixel left of the region and the one above it repeat the picture's edge.
                Assert.Equal(own, page[((int)a.Y * pageWidth + (int)a.X - 1) * 4]);
                Assert.Equal(own, page[(((int)a.Y - 1) * pageWidth + (int)a.X) * 4]);
                // XMax and YMax are exclusive, so this pixel lies diagonally just past the bottom
                // right corner and shows that the corner is repeated too.
                Assert.Equal(own, page[(((int)a.YMax) * pageWidth + (int)a.XMax) * 4]);
            }
        }
        finally
        {
            ArtPictures.Rasterizer = null;
        }
    }

    [Fact]
    public void The_first_draw_waits_only_for_its_own_picture_and_every_picture_is_whole_on_its_page_when_first_drawn()
    {
        SvgArt[] arts =
        [
            new SvgArt(ArtFiles.Cell("wood", 1), 40, 30),
            new SvgArt(ArtFiles.Cell("stone", 2), 50, 30),
            new SvgArt(ArtFiles.RedDot, 20, 20),
            new SvgArt(ArtFiles.StartBackdrop, 1100, 600),
        ];
        // Keeps the order of arts, so an index found here gives both the picture and its expected
        // shade.
        string[] paths = [.. arts.Select(a => ArtPictures.PathOf(a.File))];
        using var release = new ManualResetEventSlim(false);
        // Each picture one flat shade of its own; all but the first drawn wait until the test lets
        // them go, so a first draw that waited for the others would not return.
        byte[] Rasterise(string path, int width, int height)
        {
            int index = Array.IndexOf(paths, path);
            if (index != 0)
            {
                // The time limit turns an atlas that waits for the others into a failed test
                // instead of a run that hangs.
                Assert.True(release.Wait(TimeSpan.FromSeconds(60)), "never released");
            }
            var rgba = new byte[width * height * 4];
            // Indexes 0 to 3 give the shades 60, 100, 140 and 180, which the assertions below look
            // for.
            Array.Fill(rgba, (byte)(60 + index * 40));
            return rgba;
        }
        var renderer = new RecordingRenderer();
        var atlas = new ArtAtlas();

        // Returns while the other three pictures are still held back by release, which is what the
        // test is about.
        ArtRegion first = atlas.RegionOf(renderer, arts[0], arts, Rasterise);

        (int pageWidth, int _, byte[] page) = renderer.Made[first.Texture.Id];
        Assert.Equal(60, page[(first.Y * pageWidth + first.X) * 4]);
        // Its edge is repeated into the gutter, as on a page made whole.
        Assert.Equal(60, page[((first.Y - 2) * pageWidth + first.X - 2) * 4]);
        // The picture is 40 by 30, so its last pixel is at offset (39, 29) and (41, 31) is the
        // second one beyond it. Together with the -2 check above, this shows two repeated pixels
        // at both corners, which makes up the 4-pixel gap between neighbours.
        Assert.Equal(60, page[((first.Y + 31) * pageWidth + first.X + 41) * 4]);
        // Must come before the next calls, which need the pictures still being held back.
        release.Set();
        ArtRegion[] later = [.. arts.Skip(1).Select(a => atlas.RegionOf(renderer, a, arts, Rasterise))];

        Assert.Equal([first.Texture, first.Texture], later.Take(2).Select(r => r.Texture));
        // Reads the array fetched before these pictures were drawn, so the test relies on the
        // recording renderer applying later updates to that same array. Offset 49 is the last
        // column of the 50-pixel picture, and row 19 below is the last of the 20-pixel one, so a
        // half-written picture would show.
        Assert.Equal(60 + 40, page[(later[0].Y * pageWidth + later[0].X + 49) * 4]);
        Assert.Equal(60 + 80, page[((later[1].Y + 19) * pageWidth + later[1].X) * 4]);
        (int ownWidth, int ownHeight, byte[] own) = renderer.Made[later[2].Texture.Id];
        // The last byte of the page is checked because it is 180 (60 + 3 * 40) only if the picture
        // was written to its end.
        Assert.Equal((1100, 600, (byte)180), (ownWidth, ownHeight, own[^1]));
        // Asked again, each region is the same and nothing more is written.
        int updates = renderer.Updates;
        Assert.Equal(later, arts.Skip(1).Select(a => atlas.RegionOf(renderer, a, arts, Rasterise)));
        Assert.Equal(updates, renderer.Updates);
    }

    [Fact]
    public void A_picture_that_cannot_be_made_is_a_transparent_gap_on_its_page()
    {
        SvgArt[] arts = [new SvgArt(ArtFiles.Cell("wood", 1), 40, 30), new SvgArt(ArtFiles.RedDot, 20, 20)];
        string broken = ArtPictures.PathOf(arts[1].File);
        // Only the second picture fails; the first is filled with 90 so that the test can tell a
        // good place from the gap on the same page.
        byte[] Rasterise(string path, int width, int height) =>
            path == broken ? throw new InvalidDataException("not a picture") : Enumerable.Repeat((byte)90, width * height * 4).ToArray();
        var renderer = new RecordingRenderer();
        var atlas = new ArtAtlas();

        ArtRegion good = atlas.RegionOf(renderer, arts[0], arts, Rasterise);
        ArtRegion gap = atlas.RegionOf(renderer, arts[1], arts, Rasterise);

        Assert.Equal(good.Texture, gap.Texture);
        (int pageWidth, int _, byte[] page) = renderer.Made[gap.Texture.Id];
        Assert.Equal(90, page[(good.Y * pageWidth + good.X) * 4]);
        // The whole place, its half of the gap around it included, reads transparent.
        for (int y = gap.Y - 2; y < gap.Y + 22; y++)
        {
            for (int x = gap.X - 2; x < gap.X + 22; x++)
            {
                Assert.Equal(0, page[(y * pageWidth + x) * 4 + 3]);
            }
        }
    }

    [Fact]
    public void A_picture_rasterised_ahead_is_not_rasterised_again_at_its_first_draw()
    {
        int asked = 0;
        ArtPictures.Rasterizer = (_, width, height) =>
        {
            // The rasteriser can be called from a worker thread, hence the atomic increment.
            Interlocked.Increment(ref asked);
            return new byte[width * height * 4];
        };
        try
        {
            ArtPictures.RasteriseAhead(ArtFiles.Cloud, 123, 45);
            var art = new SvgArt(ArtFiles.Cloud, 123, 45);
            var renderer = new RecordingRenderer();

            // The atlas is new and holds nothing yet, so a count of 1 means that it used the
            // result of RasteriseAhead. File and size are the same in both calls.
            ArtRegion region = new ArtAtlas().RegionOf(renderer, art, [art], ArtPictures.Rasterizer);

            Assert.True(region.Texture.IsValid);
            Assert.Equal(1, asked);
        }
        finally
        {
            ArtPictures.Rasterizer = null;
        }
    }

    /// <summary>
    /// A border on all four sides cuts the picture into 3 by 3 pieces; a hollow one leaves out the
    /// centre, hence 8.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 8)]
    public void A_nine_piece_picture_keeps_its_corners_stretches_its_middle_and_goes_as_one_run(bool hollow, int pieces)
    {
        ArtPictures.Rasterizer = (_, width, height) => new byte[width * height * 4];
        try
        {
            var art = new SvgArt(ArtFiles.Cloud, 100, 60, border: 20f, hollow: hollow);
            var recording = new RecordingRenderer();
            var counting = new NullRenderer();

            // With a 20-pixel border, the target is cut at x = 10, 30, 290 and 310 and at y = 30,
            // 50, 210 and 230. Corners stay 20 by 20, the top middle is 260 by 20 and the centre
            // 260 by 160. Pieces are expected from top left to bottom right, which is why the
            // first, second and last are checked by index.
            art.Paint(recording, new RectF(10f, 30f, 300f, 200f), 0f, Color.White, false, false);
            art.Paint(counting, new RectF(10f, 30f, 300f, 200f), 0f, Color.White, false, false);

            Assert.Equal(pieces, recording.TextureDestinations.Count);
            Assert.Equal(new RectF(10f, 30f, 20f, 20f), recording.TextureDestinations[0]);
            Assert.Equal(new RectF(30f, 30f, 260f, 20f), recording.TextureDestinations[1]);
            Assert.Equal(new RectF(290f, 210f, 20f, 20f), recording.TextureDestinations[^1]);
            Assert.Equal(hollow, !recording.TextureDestinations.Contains(new RectF(30f, 50f, 260f, 160f)));
            // The null renderer counts draw calls, not pieces, so 1 shows that all the pieces went
            // out together.
            Assert.Equal(1, counting.DrawCalls);
        }
        finally
        {
            ArtPictures.Rasterizer = null;
        }
    }

    /// <summary>
    /// For example, pixel (32, 32) of a 64-wide picture has its alpha at (32 * 64 + 32) * 4 + 3 =
    /// 8323.
    /// </summary>
    private static int Alpha(byte[] rgba, int width, int x, int y) => rgba[(y * width + x) * 4 + 3];
}
