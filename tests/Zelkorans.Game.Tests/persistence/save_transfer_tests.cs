/*
 * Plays a whole game through game_fixture, writes its records as transfer text with
 * save_transfer.write_current and hands that text, intact or spoiled, to save_transfer.read. The
 * constructor brings the game to its main screen before each test, and stored() fetches the
 * records so that tests can compare them. A good code is also imported with
 * save_file_controller.replace, while spoiled ones are offered to a controller and must change
 * nothing.
 */
namespace Zelkorans.Game.Tests;

/// <summary>Moving the whole game as a file or code: a round trip, and everything damaged or foreign refused with the save untouched.</summary>
public sealed class save_transfer_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public save_transfer_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    static Dictionary<string, string> stored() => cloud_save_sync.local_records();

    [Fact]
    public void an_exported_save_comes_back_equal_and_the_replaced_one_is_kept_to_bring_back()
    {
        m_game.world.energy = 123456.5;
        m_game.app.common.crystals = 77;
        // No app.save() comes first, yet the preview must show 123456.5, so write_current has to
        // take in the live values; stored() is therefore read after it.
        string code = save_transfer.write_current();
        Dictionary<string, string> exported = stored();

        save_transfer.read_t read = save_transfer.read(code);
        Assert.True(read.ok, read.m_error_fallback);
        Assert.Equal(exported, read.m_records);
        Assert.Equal(123456.5, read.m_preview!.m_energy);
        Assert.Equal(m_game.app.common.world_index, read.m_preview.m_world);

        // the game goes on and differs; then the exported save is imported
        m_game.world.energy = 5;
        m_game.app.common.crystals = 1;
        m_game.app.save();
        Dictionary<string, string> replaced = stored();
        routine_runner.instance.execute(save_file_controller.replace(read.m_records!));
        // The replacement runs as a routine, so the host runs until it takes effect. Crystals were
        // set to 1 above, so 77 can only come from the import, which the initialized flag alone
        // would not prove.
        Assert.True(m_game.m_host.run_until(() => disasters_controller.instance is { m_game_initialized: true } && m_game.app.common.crystals == 77, 3000));
        Assert.Equal(123456.5, m_game.world.energy, 3);

        // the replaced save was kept, and reads back as it was
        save_transfer.read_t kept = save_transfer.read(File.ReadAllText(save_file_controller.backup_path));
        Assert.True(kept.ok);
        Assert.Equal(replaced, kept.m_records);
    }

    /// <summary>
    /// A code has the shape prefix-1:data:checksum. The checksum row swaps the fourth character
    /// from the end for one sure to differ: "3f0a" becomes "0f0a" and "0abc" becomes "1abc", so the
    /// length stays right.
    /// </summary>
    public static TheoryData<string, Func<string, string>> bad_codes() => new()
    {
        { "cut in half", code => code[..(code.Length / 2)] },
        { "last letter cut", code => code[..^1] },
        { "wrong checksum", code => code[..^4] + (code[^4] == '0' ? "1" : "0") + code[^3..] },
        { "a letter of the data changed", code => code[..40] + (code[40] == 'A' ? 'B' : 'A') + code[41..] },
        { "another version", code => code.Replace(save_transfer.prefix + "-1:", save_transfer.prefix + "-2:", StringComparison.Ordinal) },
        { "garbage", _ => "hello, this is not a save" },
        { "foreign prefix", code => "OTHERGAME-SAVE-1:" + code.Split(':')[1] + ":" + code.Split(':')[2] },
        { "not Base64", _ => save_transfer.prefix + "-1:%%%%:abcdef" },
        { "Base64 but not compressed", _ => save_transfer.prefix + "-1:" + Convert.ToBase64String("plain text"u8.ToArray()) + ":abcdef" },
        { "huge", _ => save_transfer.prefix + "-1:" + new string('A', save_transfer.max_text_length) + ":00" },
        { "empty", _ => "" },
        { "only spaces", _ => "   \n  " },
    };

    [Theory]
    [MemberData(nameof(bad_codes))]
    public void a_damaged_or_foreign_code_is_refused_with_the_save_untouched(string why, Func<string, string> spoil)
    {
        string good = save_transfer.write_current();
        // Taken after write_current, so anything that call stores is already included and only the
        // refused code could cause a difference.
        Dictionary<string, string> before = stored();

        save_transfer.read_t read = save_transfer.read(spoil(good));

        Assert.False(read.ok, why);
        Assert.NotEqual("", localization.localize(read.m_error_key));
        // The controller gets the same spoiled text, then the game plays on so that an import
        // started by mistake would show in the records or as a backup file.
        var row = new game_object("row").add_component<save_file_controller>();
        row.offer(spoil(good));
        m_game.play(0.5);
        Assert.Equal(before, stored());
        Assert.False(File.Exists(save_file_controller.backup_path));
    }

    [Fact]
    public void a_well_formed_save_without_whole_records_is_refused()
    {
        // save_transfer.write frames the text properly, so the refusal must come from the records
        // themselves: here only one is present, below the common record is an array instead of an
        // object.
        var partial = new Dictionary<string, string> { [system_data.key] = "{}" };
        Assert.False(save_transfer.read(save_transfer.write(partial, 0, 1, DateTime.UtcNow)).ok);

        Dictionary<string, string> records = stored();
        records[common_data.key] = "[1, 2]";
        Assert.False(save_transfer.read(save_transfer.write(records, 0, 1, DateTime.UtcNow)).ok);
    }

    [Fact]
    public void a_code_wrapped_over_lines_or_a_copied_file_path_is_read()
    {
        string code = save_transfer.write_current();
        // Breaks fall after every 60 characters, so a code of 150 becomes lines of 60, 60 and 30.
        string wrapped = string.Join("\n", code.Chunk(60).Select(c => new string(c)));
        Assert.True(save_transfer.read(wrapped).ok);

        string file = Path.Combine(m_game.m_data, "moved" + save_transfer.file_extension);
        File.WriteAllText(file, code);
        Assert.True(save_transfer.read(save_transfer.resolve_copied(file)).ok);
        Assert.True(save_transfer.read(save_transfer.resolve_copied(new Uri(file).AbsoluteUri)).ok);
    }
}
