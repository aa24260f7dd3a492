/*
 * Checks the import of levels and their monster kinds from two JSON files into a LevelData_SO.
 * LoadData is given either a reader function, here backed by a dictionary, or the table alone, in
 * which case it reads from the content folder. The tests cover how the two files are merged, that
 * a failed read leaves the table as it was, and which file names are used.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class ToLeadDataTests
{
    [Fact]
    public void Import_replaces_the_levels_and_adds_each_monster_kind_to_every_level_it_names()
    {
        var table = new LevelData_SO();
        // An old level that must be gone after the import, which replaces the list instead of
        // adding to it.
        table.levelDetailList.levelDetails.Add(new LevelDetails { levelID = 99, levelName = "旧关卡" });
        var files = new Dictionary<string, string>
        {
            [ToLeadData.LevelInfoFile] = """
                { "levelDetails": [
                    { "levelName": "第1关", "levelID": 1, "levelAllWave": 3, "AttributesBuff": 1.2,
                      "monsterCreateTypeList": [ { "levelID": 1, "monsterType": "绿荫怪", "monsterStartCreateWave": 1 } ] },
                    { "levelName": "第2关", "levelID": 2, "unknownKey": true },
                    { "levelName": "第2关副本", "levelID": 2 },
                    { "levelName": "第3关", "levelID": 3 } ] }
                """,
            [ToLeadData.LevelMonsterTypeInfoFile] = """
                { "monsterCreateTypes": [
                    { "levelID": 1, "monsterType": "鲨鱼炮", "monsterStartCreateWave": 2 },
                    { "levelID": 2, "monsterType": "哥布林", "monsterStartCreateWave": 3 },
                    { "levelID": 7, "monsterType": "蝙蝠魔", "monsterStartCreateWave": 1 } ] }
                """,
        };

        var log = new MemoryLogSink();
        // LoadData takes no log, so its warning reaches the sink through this runtime, which has
        // to exist before the import.
        new EngineRuntime(1).AddLogSink(log);

        ToLeadData.LoadData(table, name => files[name]);

        // Level 7 is in no level record: its monster kind is left out with one warning, and the
        // import goes on.
        Assert.Single(log.Lines, l => l.StartsWith("[warn]") && l.Contains("蝙蝠魔") && l.Contains("level 7"));
        List<LevelDetails> levels = table.levelDetailList.levelDetails;
        Assert.Equal(["第1关", "第2关", "第2关副本", "第3关"], levels.Select(l => l.levelName));
        Assert.Equal(1.2f, levels[0].AttributesBuff);
        // The kind from the level file itself stays in front; those of the second file are added
        // behind it.
        Assert.Equal(["绿荫怪", "鲨鱼炮"], levels[0].monsterCreateTypeList.Select(k => k.monsterType));
        Assert.Equal(2f, levels[0].monsterCreateTypeList[1].monsterStartCreateWave);
        Assert.Equal(["哥布林"], levels[1].monsterCreateTypeList.Select(k => k.monsterType));
        // Two levels share id 2 and both receive the same object, not copies, so a later change to
        // it shows in both.
        Assert.Same(levels[1].monsterCreateTypeList[0], levels[2].monsterCreateTypeList[0]);
        Assert.Empty(levels[3].monsterCreateTypeList);
    }

    /// <summary>
    /// With the second file broken the first is still valid, so this case shows that both are
    /// parsed before the table is touched.
    /// </summary>
    [Theory]
    [InlineData(ToLeadData.LevelInfoFile)]
    [InlineData(ToLeadData.LevelMonsterTypeInfoFile)]
    public void A_missing_or_broken_file_stops_the_import_before_the_levels_change(string broken)
    {
        var table = new LevelData_SO();
        table.levelDetailList.levelDetails.Add(new LevelDetails { levelID = 99, levelName = "旧关卡" });
        var files = new Dictionary<string, string>
        {
            [ToLeadData.LevelInfoFile] = """{ "levelDetails": [ { "levelName": "第1关", "levelID": 1 } ] }""",
            [ToLeadData.LevelMonsterTypeInfoFile] = """{ "monsterCreateTypes": [] }""",
        };
        // Cut off in the middle of an object, so parsing fails whichever file it stands for.
        files[broken] = "{ \"levelDetails\": [ {";

        Assert.Throws<JsonRecordException>(() => ToLeadData.LoadData(table, name => files[name]));
        // Without its entry the dictionary throws from inside the reader, which stands for a
        // missing file; the exception must come through unchanged.
        files.Remove(broken);
        Assert.Throws<KeyNotFoundException>(() => ToLeadData.LoadData(table, name => files[name]));

        Assert.Equal(["旧关卡"], table.levelDetailList.levelDetails.Select(l => l.levelName));
    }

    [Fact]
    public void The_files_are_names_inside_the_content_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "import-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Both names are written out instead of taken from the constants, so a changed constant
        // fails here. The spelling leveMonsterTypeInfo is the one that is read.
        File.WriteAllText(Path.Combine(folder, "levelInfo.txt"), """{ "levelDetails": [ { "levelName": "第1关", "levelID": 1 } ] }""");
        File.WriteAllText(Path.Combine(folder, "leveMonsterTypeInfo.txt"), """{ "monsterCreateTypes": [ { "levelID": 1, "monsterType": "哥布林" } ] }""");
        var table = new LevelData_SO();
        ContentFolder.Override(folder);
        try
        {
            _ = new GameHost(scenes => scenes.Register("TestScene", _ => { }), "TestScene");
            ToLeadData.LoadData(table);
        }
        finally
        {
            // Lifted even after a failure, and before the folder is deleted, as the override is
            // shared by the whole process.
            ContentFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }

        Assert.Equal("哥布林", Assert.Single(Assert.Single(table.levelDetailList.levelDetails).monsterCreateTypeList).monsterType);
    }
}
