/*
 * Pins how PlayerPrefsModule saves and reads typed values on top of the Prefs key-value store. A
 * test either writes through the module and looks at the raw Prefs entry, plants a raw entry and
 * reads it through the module, or makes a round trip. Enum keys are stored under their member
 * name, so DataKey.VibrationEnabled and the text "VibrationEnabled" reach the same entry. xUnit
 * builds a new instance of the class per test case, so each case runs with its own GameHost and
 * disposes it at the end.
 */
using Engine.Storage;
using Game.Tests.Support;
using Modules;

namespace Game.Tests.Modules;

public class PlayerPrefsModuleTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A null row writes nothing, so it covers a missing key. The rows 2 and -1 show that the read
    /// compares with exactly 1 and does not treat any non-zero number as true.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_reads_true_only_for_the_stored_integer_one(int? stored, bool expected)
    {
        if (stored.HasValue)
        {
            Prefs.SetInt(nameof(DataKey.MusicEnabled), stored.Value);
        }

        Assert.Equal(expected, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled));
    }

    [Fact]
    public void Each_kind_is_stored_in_its_own_form_under_the_key_name()
    {
        PlayerPrefsModule.SaveData(DataKey.VibrationEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.SelectedWarDeck, 3);
        PlayerPrefsModule.SaveData(DataKey.UserAge, 16.5f);
        PlayerPrefsModule.SaveData(DataKey.UserCountryCode, "TR");
        // This value is far beyond the range of a 32-bit integer, so a long goes into the store as
        // decimal text and is checked with GetString below.
        PlayerPrefsModule.SaveData(DataKey.RoyalityGiftModalLastOfferTime, 638_000_000_000_000_000L);
        PlayerPrefsModule.SaveData("HammerAmount", 4);
        PlayerPrefsModule.SaveData("SomeFlag", true);

        Assert.Equal(1, Prefs.GetInt("VibrationEnabled"));
        Assert.Equal(3, Prefs.GetInt("SelectedWarDeck"));
        Assert.Equal(16.5f, Prefs.GetFloat("UserAge"));
        Assert.Equal("TR", Prefs.GetString("UserCountryCode"));
        Assert.Equal("638000000000000000", Prefs.GetString("RoyalityGiftModalLastOfferTime"));
        Assert.Equal(4, PlayerPrefsModule.GetData<int>(DataType.Int, "HammerAmount"));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, "SomeFlag"));
    }

    [Fact]
    public void A_long_is_text_so_it_reads_back_as_text_and_as_zero_through_the_integer_kind()
    {
        PlayerPrefsModule.SaveData(DataKey.RoyalityGiftModalLastOfferTime, -42L);

        Assert.Equal("-42", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.RoyalityGiftModalLastOfferTime));
        // The text "-42" is not parsed by the integer kind; the read gives 0, just as for a
        // missing key.
        Assert.Equal(0, PlayerPrefsModule.GetData<int>(DataType.Int, DataKey.RoyalityGiftModalLastOfferTime));
    }

    [Fact]
    public void Missing_keys_read_as_defaults_and_text_as_empty_not_null()
    {
        Assert.Equal(string.Empty, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.PushToken));
        Assert.Equal(0, PlayerPrefsModule.GetData<int>(DataType.Int, DataKey.SelectedWarDeck));
        Assert.Equal(0f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale));
        Assert.Null(PlayerPrefsModule.GetData<SampleRecord>(DataType.Object, DataKey.Default));
    }

    [Fact]
    public void A_read_whose_type_does_not_match_gives_the_default_instead_of_throwing()
    {
        PlayerPrefsModule.SaveData(DataKey.SelectedWarDeck, 7);
        PlayerPrefsModule.SaveData(DataKey.UserCountryCode, "not json");

        // The kind finds the integer 7, but the requested type is string, so the result is that
        // type's default, null. The long read on the next line shows there is no widening from int
        // either: it gives 0, not 7.
        Assert.Null(PlayerPrefsModule.GetData<string>(DataType.Int, DataKey.SelectedWarDeck));
        Assert.Equal(0L, PlayerPrefsModule.GetData<long>(DataType.Int, DataKey.SelectedWarDeck));
        Assert.Null(PlayerPrefsModule.GetData<SampleRecord>(DataType.Object, DataKey.UserCountryCode));
    }

    [Fact]
    public void An_object_is_stored_as_json_and_read_back_into_an_equal_object()
    {
        // The cast gives the argument the static type object, so it is saved through the object
        // form, to be read back with DataType.Object.
        PlayerPrefsModule.SaveData(DataKey.Default, (object)new SampleRecord { Name = "deck", Count = 5 });

        var read = PlayerPrefsModule.GetData<SampleRecord>(DataType.Object, DataKey.Default);

        Assert.NotNull(read);
        // SampleRecord does not override Equals, so the fields are compared one by one.
        Assert.Equal(("deck", 5), (read!.Name, read.Count));
    }

    [Fact]
    public void Incremental_writes_add_to_the_stored_number_only_when_kind_and_type_match()
    {
        PlayerPrefsModule.SaveData(DataKey.SelectedWarDeck, 2);

        Assert.Equal(5, PlayerPrefsModule.SaveIncrementalOrDecreaseableData(IncrementalAndDecreaseableDataType.Int, DataKey.SelectedWarDeck, 3));
        // UserAge was not written before, so the sum starts from 0 and gives -1.5.
        Assert.Equal(-1.5f, PlayerPrefsModule.SaveIncrementalOrDecreaseableData(IncrementalAndDecreaseableDataType.Float, DataKey.UserAge, -1.5f));
        // A long amount does not match the Int kind: the call returns 0 and writes nothing, which
        // is why the stored number is still 2 + 3 = 5 below.
        Assert.Equal(0L, PlayerPrefsModule.SaveIncrementalOrDecreaseableData(IncrementalAndDecreaseableDataType.Int, DataKey.SelectedWarDeck, 1L));

        Assert.Equal(5, Prefs.GetInt("SelectedWarDeck"));
        Assert.Equal(-1.5f, Prefs.GetFloat("UserAge"));
    }

    [Fact]
    public void Stored_values_survive_a_restart()
    {
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForIce, true);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, 0.25f);
        PlayerPrefsModule.SaveData(DataKey.SelectedLevel, "GoldEvent");
        PlayerPrefsModule.SaveData("TntAmount", 9);

        // The values cover bool, float, string and a plain text key, so the reads after this point
        // show that all four come back from what was persisted.
        _game.Restart();

        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForIce));
        Assert.Equal(0.25f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.SoundEffectVolumeScale));
        Assert.Equal("GoldEvent", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        Assert.Equal(9, PlayerPrefsModule.GetData<int>(DataType.Int, "TntAmount"));
    }

    [Fact]
    public void The_module_component_sets_its_instance_on_creation()
    {
        var module = _game.Spawn<PlayerPrefsModule>();

        Assert.Same(module, PlayerPrefsModule.Instance);
    }

    /// <summary>
    /// The data sits in public fields, so the JSON round trip has to write and fill fields, not
    /// only properties.
    /// </summary>
    public sealed class SampleRecord
    {
        public string Name = string.Empty;
        public int Count;
    }
}
