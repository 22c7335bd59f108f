/*
 * Checks that labels made with a text key keep up with the language. The constructor writes a
 * two-row table and loads English before a label is made. A label reads its text when it wakes and
 * again when localization announces a refresh, so the tests switch languages with the label shown,
 * hidden, not yet woken or destroyed.
 */
namespace Zelkorans.Game.Tests.localization_tests;

public sealed class localized_text_helper_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly string m_root = Directory.CreateTempSubdirectory("zelkorans_labels_").FullName;
    readonly game_object m_screen;

    public localized_text_helper_tests()
    {
        debug.s_write_to_console = false;
        resources.set_roots(m_root);
        Directory.CreateDirectory(Path.Combine(m_root, "localization"));
        File.WriteAllText(Path.Combine(m_root, "localization", "data.csv"),
            "id,english,russian,german\nPLAY,Play,Играть,Spielen\nTITLE,Villains,Злодеи,Schurken\n");
        localization.set_language(localization.language_name.english);
        m_screen = ui.canvas("screen").game_object;
    }

    public void Dispose()
    {
        m_host.Dispose();
        Directory.Delete(m_root, true);
    }

    label labelled(game_object parent, string key, localized_text_helper.text_case text_case = localized_text_helper.text_case.NORMAL, string fallback = "") =>
        ui_builder.localized(parent, key, key, fallback, 40, text_case: text_case);

    [Fact]
    public void a_language_switch_refreshes_every_label_in_its_case_shown_or_hidden()
    {
        label play = labelled(m_screen, "PLAY", localized_text_helper.text_case.UPPER);
        label title = labelled(m_screen, "TITLE", localized_text_helper.text_case.LOWER);
        Assert.Equal(("PLAY", "villains"), (play.text, title.text));
        // Hidden only after it has woken, so this label already listens and must change while out
        // of sight.
        title.game_object.set_active(false);

        application.get_instance().system.initialize();
        // The test does not call set_language here: changing the setting has to reach the labels
        // by itself.
        application.get_instance().system.language.data = localization.language_name.russian;

        Assert.Equal(("ИГРАТЬ", "злодеи"), (play.text, title.text));
    }

    [Fact]
    public void a_label_that_wakes_later_reads_the_current_language()
    {
        // Under a hidden root the label has not woken when the language changes, so it misses that
        // refresh and must read German on waking.
        var window = ui_builder.hidden_root(m_screen, "window");
        label title = labelled(window, "TITLE");
        localization.set_language(localization.language_name.german, true);
        window.set_active(true);
        Assert.Equal("Schurken", title.text);
    }

    [Fact]
    public void a_key_the_tables_lack_shows_its_fallback_and_a_destroyed_label_stops_listening()
    {
        label missing = labelled(m_screen, "NO_SUCH_KEY", fallback: "Yes");
        // The fallback appears because localize gives an empty string for an unknown key.
        Assert.Equal("Yes", missing.text);

        label play = labelled(m_screen, "PLAY");
        play.game_object.destroy();
        localization.set_language(localization.language_name.russian, true);
        // The held reference can still be read after the destroy; a label that went on listening
        // would now say "Играть".
        Assert.Equal("Play", play.text);
    }
}
