/*
 * Exercises the player record of DatabaseModule against a real JSON file in the data folder of a
 * GameHost. Most tests write a file or leave it absent, call Initialize, and then compare the file
 * text or the record held in memory. Initialize spawns the module before starting it, because
 * without a live instance the start does nothing. The fixed level table is static state shared
 * between tests, so it is emptied before and after each one.
 */
using Engine.Core;
using Game.Tests.Support;
using Modules.DatabaseModule;

namespace Game.Tests.Modules;

public class DatabaseModuleTests : IDisposable
{
    /// <summary>
    /// Compared with the file character by character, so a change in field order, spacing or a
    /// default value of the record makes the tests that use it fail.
    /// </summary>
    private const string NewRecordJson = "{\"DataVersion\":1,\"PlayerMoney\":0,\"PlayerLevel\":1,\"ActiveScene\":\"Level-1\",\"Levels\":{}}";

    private readonly GameHost _game = new();

    public DatabaseModuleTests() => FixedData.LevelData.Clear();

    public void Dispose()
    {
        // The table is static and outlives the test object, so levels left here would be merged
        // into the records of later tests.
        FixedData.LevelData.Clear();
        _game.Dispose();
    }

    /// <summary>
    /// Path.Combine uses the platform's separator, while DatabaseModule.FilePath is expected to
    /// join with a slash. The two texts can differ and still name the same file.
    /// </summary>
    private string FilePath => Path.Combine(_game.DataFolder, "2024322000e-3b5f-131ee-be56-0242ac1210002.json");

    private void Initialize()
    {
        _game.Spawn<DatabaseModule>();
        DatabaseModule.InitializeModule();
    }

    [Fact]
    public void A_fresh_device_gets_a_new_record_file_and_completes_within_the_call()
    {
        Initialize();

        Assert.True(DatabaseModule.InitializationCompleted);
        Assert.Equal(_game.DataFolder + "/2024322000e-3b5f-131ee-be56-0242ac1210002.json", DatabaseModule.FilePath);
        Assert.Equal(NewRecordJson, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Without_a_live_instance_initialisation_does_nothing()
    {
        DatabaseModule.InitializeModule();

        Assert.False(DatabaseModule.InitializationCompleted);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void An_older_version_is_read_gets_the_missing_fixed_levels_and_keeps_its_version()
    {
        // Version 0 is below the current 1, so the fixed levels are merged in. Level1 exists in
        // both places and the file wins: it keeps 3 stars and date 5 over the fixed 0 and 1.
        // Level2 exists only in the fixed table and is added with date 1. DataVersion stays 0 in
        // the written file.
        File.WriteAllText(FilePath, "{\"DataVersion\":0,\"PlayerMoney\":250,\"PlayerLevel\":3,\"ActiveScene\":\"Level-2\",\"Levels\":{\"Level1\":{\"Unlocked\":true,\"StarCount\":3,\"LevelProgress\":0,\"PhaseProgress\":0,\"GiftMoney\":0,\"LastUpdatedDate\":5}}}");
        FixedData.LevelData[LevelNames.Level1] = new LevelModel { StarCount = 0, LastUpdatedDate = 1 };
        FixedData.LevelData[LevelNames.Level2] = new LevelModel { Unlocked = false, LastUpdatedDate = 1 };

        Initialize();

        Assert.True(DatabaseModule.InitializationCompleted);
        string json = File.ReadAllText(FilePath);
        Assert.Equal(
            "{\"DataVersion\":0,\"PlayerMoney\":250,\"PlayerLevel\":3,\"ActiveScene\":\"Level-2\",\"Levels\":{" +
            "\"Level1\":{\"Unlocked\":true,\"StarCount\":3,\"LevelProgress\":0,\"PhaseProgress\":0,\"GiftMoney\":0,\"LastUpdatedDate\":5}," +
            "\"Level2\":{\"Unlocked\":false,\"StarCount\":0,\"LevelProgress\":0,\"PhaseProgress\":0,\"GiftMoney\":0,\"LastUpdatedDate\":1}}}",
            json);
    }

    [Fact]
    public void A_current_file_is_read_and_left_as_it_is()
    {
        string current = "{\"DataVersion\":1,\"PlayerMoney\":9,\"PlayerLevel\":2,\"ActiveScene\":\"Level-1\",\"Levels\":{}}";
        File.WriteAllText(FilePath, current);

        Initialize();

        Assert.Equal(9, DatabaseModule.MemoizedGameData!.PlayerMoney);
        Assert.Equal(current, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The cases fail in different ways: a JSON null, broken syntax, an array where an object is
    /// expected, and a text where DataVersion needs a number. Each must end in a new record, both
    /// on disk and in memory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"DataVersion\":\"one\"}")]
    public void An_unreadable_file_is_recreated_so_the_start_up_does_not_wait_for_ever(string content)
    {
        File.WriteAllText(FilePath, content);

        Initialize();

        Assert.True(DatabaseModule.InitializationCompleted);
        Assert.Equal(NewRecordJson, File.ReadAllText(FilePath));
        Assert.NotNull(DatabaseModule.MemoizedGameData);
    }

    [Fact]
    public void A_record_with_null_levels_is_brought_up_to_date_without_failing()
    {
        // Version 0 makes the merge run, and it has to cope with a null Levels before it can add
        // Level1.
        File.WriteAllText(FilePath, "{\"DataVersion\":0,\"PlayerMoney\":1,\"PlayerLevel\":1,\"ActiveScene\":\"Level-1\",\"Levels\":null}");
        FixedData.LevelData[LevelNames.Level1] = new LevelModel { LastUpdatedDate = 1 };

        Initialize();

        Assert.True(DatabaseModule.InitializationCompleted);
        Assert.True(DatabaseModule.MemoizedGameData!.Levels.ContainsKey(LevelNames.Level1));
    }

    [Fact]
    public void The_record_survives_a_restart()
    {
        Initialize();
        Assert.True(DatabaseModule.SetData("PlayerMoney", 321));
        Assert.True(DatabaseModule.SetData("ActiveScene", "Level-3"));

        // Nothing is saved explicitly between SetData and the restart, so SetData itself must have
        // stored both values.
        _game.Restart();
        Initialize();

        Assert.Equal(321, DatabaseModule.GetData<int>("PlayerMoney"));
        Assert.Equal("Level-3", DatabaseModule.MemoizedGameData!.ActiveScene);
    }

    /// <summary>
    /// "levels" differs from the existing field Levels only in case, which shows that names are
    /// matched exactly.
    /// </summary>
    [Theory]
    [InlineData("levels")]
    [InlineData("NoSuchField")]
    public void SetData_of_a_name_that_is_no_field_logs_the_null_error(string key)
    {
        Initialize();

        Assert.False(DatabaseModule.SetData(key, 5));
        Assert.True(_game.Logged(LogLevel.Error, "DatabaseModule - SetData - NullError"));
    }

    [Fact]
    public void SetData_with_the_record_type_logs_the_type_error()
    {
        Initialize();

        // PlayerMoney is a valid field, so it is the value, a whole GameData, that is refused here
        // and logged under a different message from an unknown name.
        Assert.False(DatabaseModule.SetData("PlayerMoney", new DatabaseModule.GameData()));
        Assert.True(_game.Logged(LogLevel.Error, "DatabaseModule - SetData -TypeError"));
    }

    [Fact]
    public void GetData_gives_the_default_for_a_missing_field_or_a_wrong_type()
    {
        Initialize();

        Assert.Equal(0, DatabaseModule.GetData<int>("NoSuchField"));
        // PlayerMoney holds an int. Asking for it as a string gives null, not the text "0", so no
        // conversion takes place.
        Assert.Null(DatabaseModule.GetData<string>("PlayerMoney"));
        Assert.Equal(1, DatabaseModule.GetData<int>("PlayerLevel"));
        // Assert.Same demands the very object the module holds, so a caller that changes the
        // result changes the live record.
        Assert.Same(DatabaseModule.MemoizedGameData, DatabaseModule.GetData<DatabaseModule.GameData>(""));
    }

    [Fact]
    public void Object_field_accessors_report_success_or_failure()
    {
        var level = new LevelModel();

        var written = DatabaseModule.SetValueOfObject(level, "StarCount", 2);
        // Reading back through the same level proves that the write changed the object passed in
        // and not a copy.
        var read = DatabaseModule.GetValueFromObject<int>(level, "StarCount");
        var missing = DatabaseModule.GetValueFromObject<int>(level, "Stars");

        Assert.Equal((true, 2), (written.success, written.response));
        Assert.Equal((true, 2), (read.success, read.response));
        Assert.False(missing.success);
    }

    [Fact]
    public void The_version_text_joins_the_application_version_and_the_data_version()
    {
        // Application.Version is static, so the old value is put back even when the assertion
        // fails.
        string before = Application.Version;
        try
        {
            Application.Version = "2.4";
            Assert.Equal("V2.4-D1", DatabaseModule.DataVersionAsText);
        }
        finally
        {
            Application.Version = before;
        }
    }
}
