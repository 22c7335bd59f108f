/*
 * Runs the game on a private temporary copy of the first resource root, so tables can be broken
 * without touching the shipped ones. Each test first reaches a healthy main screen, then edits or
 * deletes a file in the copy, sets the roots again and restarts, and looks at the message panel
 * and the screen behind it. The fixture, the temporary folder and the global resource roots share
 * one lifetime: the constructor sets them up and Dispose takes them down in the opposite order.
 */
namespace Zelkorans.Game.Tests;

/// <summary>
/// A damaged install: a balance table of the world is missing, empty or garbled. The game says so on
/// screen (which file, what to do), keeps running its frames so it can be closed, and never plays or
/// saves a world built from half its tables.
/// </summary>
public sealed class damaged_tables_tests : IDisposable
{
    readonly string m_resources = Directory.CreateTempSubdirectory("zelkorans_install_").FullName;
    readonly game_fixture m_game;

    /// <summary>
    /// The roots are switched before the fixture is created, so the game starts on the copy. Only
    /// the first default root is replaced; the others follow it in their usual order.
    /// </summary>
    public damaged_tables_tests()
    {
        string[] shipped = resources.default_roots();
        copy(shipped[0], m_resources);
        resources.set_roots([m_resources, .. shipped[1..]]);
        m_game = new game_fixture(with_tutorial: true);
    }

    /// <summary>
    /// The game goes first, while its files still exist, and the roots are reset before the folder
    /// is deleted so that they do not point at a missing directory.
    /// </summary>
    public void Dispose()
    {
        m_game.Dispose();
        resources.reset_roots();
        Directory.Delete(m_resources, true);
    }

    static void copy(string from, string to)
    {
        // Folders are made first because File.Copy does not create missing directories.
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// Turns a resource name into its file in the copy: "worlds/0/levels/3" becomes
    /// worlds/0/levels/3.csv under the temporary folder.
    /// </summary>
    string table(string resource) => Path.Combine(m_resources, resource + ".csv");

    public static TheoryData<string, string?, string> damage => new()
    {
        { "worlds/0/disasters/data", "", "no disasters" },
        { "worlds/0/disasters/data", "coefficient,duration,cost,productivity,name_localization_id,sprite\n", "no disasters" },
        { "worlds/0/disasters/data", null, "missing" },
        { "worlds/0/levels/0", "level,multiplier\n25,2\n50,x2\n", "line 3" },
        { "worlds/0/levels/3", null, "missing" },
        { "worlds/0/dark_energy_upgrades", "name,profit,price\n1,2,5\nFOO,2,5\n", "line 3" },
    };

    [Theory]
    [MemberData(nameof(damage))]
    public void a_damaged_table_stops_the_world_with_a_message_and_keeps_the_saved_progress(string resource, string? text, string shown)
    {
        m_game.reach_main_screen();
        m_game.app.world.energy = 5e6;
        m_game.app.world.disasters[0].level = 42;
        // This restart happens with good tables and puts the progress into the store, which gives
        // the text that every later comparison uses.
        m_game.restart();
        string stored = m_game.app.get_key_value_store().get_string(world_data.key(0));
        Assert.Contains("\"level\": 42", stored);

        string good = File.ReadAllText(table(resource));
        if (text == null)
            File.Delete(table(resource));
        else
            File.WriteAllText(table(resource), text);
        // The roots stay the same, but they are set again after each change to a file and before
        // the restart that has to notice it.
        resources.set_roots([.. resources.roots]);
        m_game.restart();

        // More than 200 new frames in 5 s of play means the loop kept turning behind the message,
        // not just that the panel was drawn once.
        int frame = m_game.m_host.m_engine.frame_count;
        m_game.play(5);
        Assert.True(m_game.m_host.m_engine.frame_count > frame + 200, "the frames stopped");
        Assert.Equal(0, m_game.m_host.m_engine.routine_frames_cut_short);
        Assert.True(m_game.is_shown(table_problem_panel.name), "no message on screen");
        string message = m_game.shown(table_problem_panel.name).find_descendant("text")!.get_component<label>()!.m_text;
        Assert.Contains(resource + ".csv", message);
        Assert.Contains(shown, message);
        Assert.Contains("Reinstall", message);
        // a press anywhere else reaches nothing behind the message
        Assert.Same(m_game.shown(table_problem_panel.name).find_descendant("dim"), m_game.m_host.hit(new System.Numerics.Vector2(270, 40)));

        // leaving and closing save nothing over the stored progress
        m_game.absence(TimeSpan.FromHours(3));
        m_game.play(1);
        m_game.restart();
        // The whole stored text is compared, so even a save with the same level and energy but one
        // other changed value would fail here.
        Assert.Equal(stored, m_game.app.get_key_value_store().get_string(world_data.key(0)));

        // Repairing the file must be enough to get the progress back. The level has to match
        // exactly, while the energy is only a lower bound because a running world can earn more.
        File.WriteAllText(table(resource), good);
        resources.set_roots([.. resources.roots]);
        m_game.restart();
        m_game.reach_main_screen();
        Assert.False(m_game.is_shown(table_problem_panel.name));
        Assert.Equal(42, m_game.app.world.disasters[0].level);
        Assert.True(m_game.app.world.energy >= 5e6);
    }

    /// <summary>
    /// The main screen behind the message is never refreshed (nothing is played), so it shows as built:
    /// each boost indicator with its one caption at rest, not both of its captions drawn over each other.
    /// </summary>
    [Fact]
    public void behind_the_message_each_boost_indicator_shows_one_caption()
    {
        m_game.reach_main_screen();
        File.WriteAllText(table("worlds/0/disasters/data"), "");
        resources.set_roots([.. resources.roots]);
        m_game.restart();
        m_game.play(1);
        Assert.True(m_game.is_shown(table_problem_panel.name), "no message on screen");

        // Each tuple names the indicator, a button in it, the caption shown at rest and the
        // caption of a running boost. The profit boost has two buttons, and both are checked.
        foreach (var (indicator, button, at_rest, running) in new[]
        {
            ("speed_boost", "button", "not_active", "active"),
            ("profit_boost", "button", "first_time", "add_time"),
            ("profit_boost", "new_button", "first_time", "add_time"),
        })
        {
            game_object b = m_game.m_host.find(indicator)!.find_descendant(button)!;
            Assert.True(b.find_descendant(at_rest)!.active_self, indicator + "/" + button + ": its caption at rest is hidden");
            Assert.False(b.find_descendant(running)!.active_self, indicator + "/" + button + ": its caption of a running boost shows too");
        }
    }

    public static TheoryData<localization.language_name, bool, string, string, string> languages => new()
    {
        // the player's language, the text table damaged too, the title, where the damage is and what, what to do
        { localization.language_name.english, false, "The game cannot start", "(line 3, column “multiplier”): “x2” is not a number.", "Reinstall Zelkorans" },
        { localization.language_name.russian, false, "Игра не может запуститься", "(строка 3, столбец «multiplier»): «x2» — не число.", "Переустанови Zelkorans" },
        { localization.language_name.german, false, "Das Spiel kann nicht starten", "(Zeile 3, Spalte „multiplier“): „x2“ ist keine Zahl.", "Installiere Zelkorans neu" },
        // the texts themselves are gone: the message still reads, in English
        { localization.language_name.russian, true, "The game cannot start", "(line 3, column “multiplier”): “x2” is not a number.", "Reinstall Zelkorans" },
    };

    [Theory]
    [MemberData(nameof(languages))]
    public void the_message_is_in_the_players_language_and_in_english_when_the_texts_are_damaged_too(
        localization.language_name language, bool texts_damaged, string title, string where, string what_to_do)
    {
        m_game.reach_main_screen();
        m_game.app.system.language.data = language;
        // The restart comes before any damage, so the chosen language is already in place when the
        // broken start has to pick the words of its message.
        m_game.restart();
        File.WriteAllText(table("worlds/0/levels/0"), "level,multiplier\n25,2\n50,x2\n");
        // Deleting the text table leaves the levels table as the reported damage: the message must
        // still name worlds/0/levels/0.csv, now in English.
        if (texts_damaged)
            File.Delete(table(localization.data_path()));
        resources.set_roots([.. resources.roots]);
        m_game.restart();
        m_game.play(1);

        game_object panel = m_game.shown(table_problem_panel.name);
        Assert.Equal(title, panel.find_descendant("title")!.get_component<label>()!.m_text);
        string message = panel.find_descendant("text")!.get_component<label>()!.m_text;
        Assert.Contains("worlds/0/levels/0.csv", message);
        Assert.Contains(where, message);
        Assert.Contains(what_to_do, message);
    }
}
