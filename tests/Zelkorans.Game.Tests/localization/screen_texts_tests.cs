namespace Zelkorans.Game.Tests.localization_tests;

/// <summary>
/// Every label that follows a text key on the real screens — startup, main screen, every window and
/// dialog template — finds a text in each language, so no caption stays in its English fallback.
/// </summary>
public sealed class screen_texts_tests : IDisposable
{
    static readonly string[] s_languages = ["english", "russian", "german"];

    readonly game_fixture m_game = new();

    public void Dispose()
    {
        // The test leaves the static localization on its last language, so English is put back for
        // later tests.
        localization.set_language(localization.language_name.english);
        m_game.Dispose();
    }

    void collect(SortedSet<string> into)
    {
        var helpers = new List<localized_text_helper>();
        foreach (game_object root in m_game.m_host.m_engine.roots)
            root.get_components_in_children(helpers);
        foreach (localized_text_helper h in helpers)
            if (h.m_localization_id.Length != 0)
                into.Add(h.m_localization_id);
    }

    [Fact]
    public void every_key_on_the_screens_has_a_text_in_every_language()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // The consent dialog has to be visible for the first pass; the second runs on the main
        // screen.
        Assert.True(m_game.run_until_wall(() => m_game.consent_visible, 10_000));
        collect(keys);
        m_game.reach_main_screen();
        collect(keys);
        // One key from each stage proves that the passes found labels; an empty set would
        // otherwise succeed without checking anything.
        Assert.Contains("PRIVACY_TITLE", keys);
        Assert.Contains("BOTTOM_VILLAINS", keys);

        var missing = new List<string>();
        foreach (string language in s_languages)
        {
            localization.set_external_files([localization.world_path(0)]);
            localization.load_language(localization.data_path(), language);
            foreach (string key in keys)
                if (localization.localize(key).Trim().Length == 0)
                    missing.Add(language + ": " + key);
        }
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
    }
}
