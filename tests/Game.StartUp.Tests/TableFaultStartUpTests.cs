/*
 * Puts a null row into a copy of the shipped monster table and checks that start-up stops at the
 * fault screen. One test boots the game in this process with the content folder overridden, the
 * other runs a copied desktop build as its own process and reads its exit code, output and
 * screenshot. Both take their tables from WriteTablesWithANullMonster and write below the
 * temporary folder in content. Dispose lifts the override and deletes that folder after each test.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>Broken design tables met at the real start-up: the faults on screen instead of the game, and an error code.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TableFaultStartUpTests : IDisposable
{
    /// <summary>
    /// Rows count from 0, so the third monster, index 2, is reported as row 2.
    /// </summary>
    private const string NullRowFault = "Monster_SO row 2 (null): the row is empty (null)";

    /// <summary>
    /// xunit makes a new instance for each test, so the fresh Guid gives each test its own folder.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "table-fault-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The override is static state and would outlast this test, leaving later ones pointed at
        // a deleted folder.
        ContentFolder.Override(null);
        if (Directory.Exists(content))
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>Copies the shipped tables into <paramref name="assets"/> with the third monster written as null.</summary>
    private static void WriteTablesWithANullMonster(string assets)
    {
        string tables = Path.Combine(assets, "tables");
        Directory.CreateDirectory(tables);
        foreach (string file in Directory.GetFiles(Path.Combine(ContentFolder.Path, "tables")))
        {
            // Overwriting matters for the desktop test, where the copied build may already hold
            // these tables in its assets.
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)), overwrite: true);
        }
        Monster_SO monsters = JsonRecord.FromJson<Monster_SO>(File.ReadAllText(Path.Combine(tables, "Monster_SO.json")));
        monsters.MonsterDetailsList[2] = null!;
        string text = JsonRecord.ToJson(monsters);
        // Guards the setup: if the serializer left the null entry out, the file would hold no
        // broken row to find.
        Assert.Contains("null", text);
        File.WriteAllText(Path.Combine(tables, "Monster_SO.json"), text);
    }

    [Fact]
    public void A_table_with_a_null_row_shows_the_fault_naming_table_row_and_key_instead_of_the_game()
    {
        WriteTablesWithANullMonster(content);
        // Comes after the copying, which reads the shipped tables through ContentFolder.Path, and
        // before Boot, which must meet the broken ones.
        ContentFolder.Override(content);
        var data = new StartUpFixture();
        try
        {
            GameHost host = data.Boot();
            host.Step(60);

            TableFaultPanel panel = Assert.IsType<TableFaultPanel>(TableFaultPanel.Instance);
            Assert.Equal([NullRowFault], panel.faults);
            Assert.Contains(NullRowFault, panel.faultText!.Value);
            Assert.Contains(host.LogLines.Lines, l => l == "[error] Design table fault: " + NullRowFault);
            // The null row has to be caught by the table check, not by a crash on first use, and
            // no scene may be started.
            Assert.DoesNotContain(host.LogLines.Lines, l => l.Contains("NullReferenceException") || l.Contains("building scene"));
            Assert.Null(PlayerData.Instance);
            // A refused start must not leave a save file behind.
            Assert.False(File.Exists(data.SavePath));

            // Escape is the way out of the fault screen; the key is handled in the step that
            // follows.
            host.Key(KeyCode.Escape, true);
            host.Step();
            Assert.True(host.Runtime.QuitRequested);
        }
        finally
        {
            data.Dispose();
        }
    }

    [Fact]
    public void The_desktop_game_shows_the_table_fault_and_ends_with_an_error_code()
    {
        // A copy of the desktop build whose own assets hold the broken table.
        string build = Path.GetDirectoryName(DesktopProcess.DesktopDll())!;
        string copy = Path.Combine(content, "build");
        foreach (string file in Directory.GetFiles(build, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(build, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // No override is used here, since another process would not see it; the broken table goes
        // into the assets beside the copied program.
        WriteTablesWithANullMonster(Path.Combine(copy, "assets"));
        string shot = Path.Combine(content, "fault.png");

        using VirtualDisplay display = VirtualDisplay.Start();
        DesktopProcess.Result run = DesktopProcess.Run(DesktopProcess.DotnetHost(),
            [Path.Combine(copy, "Game.Desktop.dll"), "--data-dir", Path.Combine(content, "data"), "--frames", "30", "--screenshot", shot],
            display.Environment);

        // The message carries the process output, because a bare exit code would not tell why the
        // run went wrong.
        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("[error] Design table fault: " + NullRowFault, run.Output + run.Errors);
        Assert.True(File.Exists(shot), run.Output);
    }
}
