/*
 * Checks the file helpers against a real temporary folder: atomic writing, strict UTF-8 reading,
 * and how the data and content folders are found and kept closed. The test framework makes a new
 * instance for each test, so each gets its own root. The rename hook and the folder overrides are
 * static and outlive the instance, so Dispose has to reset them.
 */
namespace Engine.Tests;

public sealed class FilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "engine-files-" + Guid.NewGuid().ToString("N"));

    public FilesTests()
    {
        Directory.CreateDirectory(root);
    }

    public void Dispose()
    {
        // Reset before the folder is deleted, so a failing delete can't leave them set for the
        // next test.
        AtomicFile.BeforeRename = null;
        DataFolder.Override(null);
        ContentFolder.Override(null);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileAndALaterWriteSucceeds()
    {
        string file = Path.Combine(root, "save", "PlayerData.txt");
        // The "save" folder doesn't exist yet, so the write has to create it.
        AtomicFile.WriteAllText(file, "old");
        // The hook runs once the temporary file is there but before it takes the old file's place,
        // which is where a crash would hurt.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(file, "new and longer"));

        Assert.Equal("old", AtomicFile.ReadAllText(file));
        Assert.True(File.Exists(file + ".tmp"));

        // The leftover .tmp file is still there. The next write must cope with it and leave only
        // the target in the folder.
        AtomicFile.BeforeRename = null;
        AtomicFile.WriteAllText(file, "金币 10");

        Assert.Equal("金币 10", AtomicFile.ReadAllText(file));
        // Comparing bytes also proves that no byte order mark is written.
        Assert.Equal("金币 10"u8.ToArray(), File.ReadAllBytes(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void AFileThatIsNotValidUtf8IsRefusedRatherThanReadWithReplacementCharacters()
    {
        string file = Path.Combine(root, "PlayerData.txt");
        byte[] bytes = "{ \"taskName\": \"观看广告\" }"u8.ToArray();
        // The middle byte of "看" no longer continues its sequence.
        bytes[Array.IndexOf(bytes, (byte)0xE7) + 1] = 0x41;
        File.WriteAllBytes(file, bytes);

        var error = Assert.Throws<IOException>(() => AtomicFile.ReadAllText(file));

        Assert.Contains("UTF-8", error.Message);
        // A leading byte order mark is accepted and does not become part of the text.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. "金币"u8]);
        Assert.Equal("金币", AtomicFile.ReadAllText(file));
    }

    [Fact]
    public void DataFolderIsCreatedOnFirstUseAndALeadingSlashMeansInside()
    {
        string folder = Path.Combine(root, "data");
        DataFolder.Override(folder);

        Assert.Equal(folder, DataFolder.Path);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(folder, "PlayerData.txt"), DataFolder.Combine("/PlayerData.txt"));
        // Dots are allowed as long as the resolved path stays inside the folder.
        Assert.Equal(Path.Combine(folder, "b.txt"), DataFolder.Combine("a/../b.txt"));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../secret.txt")]
    [InlineData("/../secret.txt")]
    [InlineData("logs/../../secret.txt")]
    public void NamesLeadingOutOfAFolderAreRefused(string name)
    {
        DataFolder.Override(Path.Combine(root, "data"));
        ContentFolder.Override(Path.Combine(root, "assets"));

        Assert.Throws<ArgumentException>(() => DataFolder.Combine(name));
        Assert.Throws<ArgumentException>(() => ContentFolder.Exists(name));
    }

    [Theory]
    [InlineData("/xdg", "/xdg/game")]
    [InlineData(null, "/home/p/.local/share/game")]
    [InlineData("", "/home/p/.local/share/game")]
    [InlineData("relative/dir", "/home/p/.local/share/game")]
    public void LinuxDataFolderFollowsXdgDataHome(string? xdgDataHome, string expected)
    {
        // Only an absolute XDG path is used; null, empty and relative ones fall back to the home
        // folder. The replacement lets the same expected text hold on Windows.
        Assert.Equal(expected, DataFolder.LinuxDefault(xdgDataHome, "/home/p", "game").Replace('\\', '/'));
    }

    [Fact]
    public void ContentFolderIsBesideTheExecutableOrTheNearestAssetsWithTablesAbove()
    {
        string bin = Path.Combine(root, "bin");
        string deep = Path.Combine(root, "src", "tests", "run");
        Directory.CreateDirectory(Path.Combine(root, "assets", "tables"));
        // This assets folder is nearer to the start but has no tables, so the search must pass it
        // by.
        Directory.CreateDirectory(Path.Combine(root, "src", "assets"));
        Directory.CreateDirectory(bin);
        Directory.CreateDirectory(deep);

        Assert.Equal(Path.Combine(root, "assets"), ContentFolder.Locate(bin, deep));

        // Beside the executable, a folder named assets wins even without tables in it.
        Directory.CreateDirectory(Path.Combine(bin, "assets"));
        Assert.Equal(Path.Combine(bin, "assets"), ContentFolder.Locate(bin, deep));
        // Nothing lies beside this executable folder, and a search from the drive root has nowhere
        // to climb.
        Assert.Null(ContentFolder.Locate(deep, Path.GetPathRoot(root)!));
    }

    [Fact]
    public void ContentFolderReadsItsFiles()
    {
        string assets = Path.Combine(root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "tables"));
        File.WriteAllText(Path.Combine(assets, "tables", "levels.json"), "{\"关卡\": 1}");
        ContentFolder.Override(assets);

        Assert.True(ContentFolder.Exists("tables/levels.json"));
        Assert.False(ContentFolder.Exists("tables/none.json"));
        Assert.Equal("{\"关卡\": 1}", ContentFolder.ReadAllText("/tables/levels.json"));
    }
}
