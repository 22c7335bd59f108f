/*
 * Checks that a window survives being closed and reopened mid-slide, and that the catalogue's
 * table is consistent. Both theories feed closes_and_opens_again, one with windows taken from the
 * registry by id, the other with windows built on demand by s_outside under the popups' first
 * layer. The features fixture has to exist before either lookup, because both go through the
 * static popups2.instance. The theory data is gathered without a fixture, so it carries only
 * names, and each test resolves its own window.
 */
using System.Collections;

namespace Zelkorans.Game.Tests.windows_features;

/// <summary>Every window of the catalogue, built as the main screen builds them and opened as its button opens it.</summary>
public sealed class window_catalogue_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    headless_host host => m_f.host;

    public static TheoryData<string> windows()
    {
        var data = new TheoryData<string>();
        foreach (window_entry entry in window_catalogue.entries)
        {
            // Entries of kind part, and those whose type is not a window_controller, are left out
            // because the theory casts what the registry returns to window_controller.
            if (entry.m_kind != window_kind.part && typeof(window_controller).IsAssignableFrom(entry.m_type))
                data.Add(entry.m_id);
        }
        return data;
    }

    window_registry registry => popups2.instance!.m_windows;

    /// <summary>Windows that other screens build for themselves: the tutorial's message panels, the start-up consent, the self-closing popup.</summary>
    static readonly Dictionary<string, Func<game_object, window_controller>> s_outside = new()
    {
        ["tutorial_message"] = parent => tutorial_layout.message(parent.get_component_in_parent<canvas>()!, "tutorial_message", "T", "Title", "X", "Text"),
        ["accept_privacy_and_terms"] = startup_layout.build_consent,
        ["popup"] = parent =>
        {
            window_parts parts = ui_builder.popup_window(parent, "popup", 800, 600, "Title");
            return parts.m_root.add_component<popup_controller>(p =>
            {
                p.m_window = parts.m_window;
                p.m_background = parts.m_background;
                p.m_close_button = parts.m_close_button;
            });
        },
    };

    public static TheoryData<string> outside_windows() => [.. s_outside.Keys];

    [Theory]
    [MemberData(nameof(windows))]
    public void a_window_closed_and_opened_again_while_it_slides_away_ends_shown_and_open(string id) =>
        closes_and_opens_again(id, (window_controller)(registry.get(id) ?? throw new InvalidOperationException(id + " is not built")));

    [Theory]
    [MemberData(nameof(outside_windows))]
    public void a_window_built_outside_the_catalogue_closed_and_opened_again_ends_shown_and_open(string name) =>
        closes_and_opens_again(name, s_outside[name](popups2.instance!.m_layer_0!));

    void closes_and_opens_again(string id, window_controller window)
    {
        // Starts the opening and lets a quarter of a second pass, so that the close below acts on
        // a window that already counts as open.
        m_f.m_game.run(window.open_window());
        host.seconds(0.25);
        Assert.True(window.is_open);

        window.close();
        // Three frames are enough for the closing slide to begin but not to finish, so the
        // reopening meets it halfway.
        host.frames(3);
        m_f.m_game.run(window.open_window());
        // Half a second gives a leftover closing slide time to run out; if it still hid the window
        // at its end, the two asserts below would catch it.
        host.seconds(0.5);

        Assert.True(window.is_open, id + " is not open");
        Assert.True(window.game_object.active_self, id + " is not shown");
        Assert.Empty(m_f.m_game.m_errors);
    }

    [Fact]
    public void every_line_names_a_window_of_its_type_and_the_preview_offers_the_shown_ones()
    {
        foreach (window_entry entry in window_catalogue.entries)
        {
            component? window = registry.get(entry.m_id);
            Assert.True(window != null, entry.m_id + " is not built");
            Assert.IsAssignableFrom(entry.m_type, window);
        }
        // Equal counts mean no id occurs twice; a duplicate would make the distinct count smaller
        // than the length.
        Assert.Equal(window_catalogue.entries.Length, window_catalogue.entries.Select(e => e.m_id).Distinct().Count());
        Assert.All(window_preview.all_names(), name => Assert.True(window_preview.is_known(name)));
        // a line without a sample state, and a name of no line, are not offered
        Assert.False(window_preview.is_known(window_catalogue.wait_internet));
        Assert.False(window_preview.is_known("no_such_window"));
    }
}
