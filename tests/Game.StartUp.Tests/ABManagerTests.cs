/*
 * Runs ABManager against a small set of bundles written to a temporary folder, where each bundle
 * is a directory and each resource a text file. The constructor writes the files and points
 * ContentFolder at them; Dispose undoes both. The one test follows a loader through its life:
 * loading now and a frame later, unloading, clearing, and then refusing bad names.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public sealed class ABManagerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bundles-" + Guid.NewGuid().ToString("N"));

    public ABManagerTests()
    {
        foreach (string bundle in new[] { "Android", "ui", "common" })
        {
            Directory.CreateDirectory(Path.Combine(folder, bundle));
        }
        // The manifest says that ui needs common and that common needs nothing, so loading from ui
        // alone must open two bundles.
        File.WriteAllText(Path.Combine(folder, "Android", ABManager.ManifestFile), "ui: common\ncommon:\n");
        File.WriteAllText(Path.Combine(folder, "ui", "title.txt"), "标题");
        File.WriteAllText(Path.Combine(folder, "ui", "button.txt"), "按钮");
        // Lies beside the bundles, not in one, so that ../secret.txt from ui names a file that
        // really exists.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");
        ContentFolder.Override(folder);
    }

    public void Dispose()
    {
        // The override is static and would outlast this test, so it is reset before the folder it
        // points to is deleted.
        ContentFolder.Override(null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Bundles_open_with_their_dependencies_once_and_resources_load_now_or_on_the_next_frame()
    {
        ABManager loader = null!;
        // The scene callback assigns loader, which is null until the scene has been built.
        var host = new GameHost(scenes => scenes.Register("TestScene", _ => loader = new GameObject("AB").AddComponent<ABManager>()), "TestScene");
        host.Step();

        Assert.Equal("标题", loader.LoadRes("ui", "title.txt"));
        Assert.Equal("按钮", loader.LoadRes<string>("ui", "button.txt"));
        // Sorting and then reversing gives ui, common whatever order the dictionary keeps.
        Assert.Equal(["ui", "common"], loader.ABDict.Keys.Order().Reverse());
        string? later = null;
        loader.LoadResAsync<string>("ui", "title.txt", text => later = text);
        // The callback must not run inside the call; the text arrives with the next step.
        Assert.Null(later);
        host.Step();
        Assert.Equal("标题", later);

        // Unloading a name that was never opened leaves both bundles in place.
        loader.UnLoad("nothing");
        Assert.Equal(2, loader.ABDict.Count);
        loader.ClearAB();
        Assert.Empty(loader.ABDict);
        Assert.Null(loader.bundleManifest);
        // The file exists, so an ArgumentException shows that the path itself was refused. A
        // merely absent bundle gives DirectoryNotFoundException instead, as the last check shows.
        Assert.Throws<ArgumentException>(() => loader.LoadRes("ui", "../secret.txt"));
        Assert.Throws<ArgumentException>(() => loader.LoadRes("../ui", "title.txt"));
        Assert.Throws<DirectoryNotFoundException>(() => loader.LoadRes("missing", "title.txt"));
    }
}
