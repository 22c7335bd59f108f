namespace Zelkorans.Game.Tests.game_path;

/// <summary>The main screen does not wait for its windows: they are built after its first interactive frame, or when first asked for.</summary>
public sealed class window_building_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    static window_registry registry => window_registry.current ?? throw new InvalidOperationException("no game scene");

    game_object feature_layer => m_game.m_host.get("feature_windows");

    static string order(game_object layer) => string.Join(" ", layer.children.Select(c => c.m_name));

    void run_to_interactive()
    {
        Assert.True(m_game.run_until_wall(() => m_game.consent_visible || disasters_controller.instance is { m_game_initialized: true }, 10_000));
        if (m_game.consent_visible)
            m_game.accept_consent();
        Assert.True(m_game.run_until_wall(() => disasters_controller.instance is { m_game_initialized: true }, 10_000), "the main screen did not open");
    }

    [Fact]
    public void the_windows_are_built_after_the_interactive_frame_in_the_order_a_full_build_gives()
    {
        run_to_interactive();
        Assert.True(registry.unbuilt_count > 0, "every window was built before the main screen was interactive");
        // asked for out of turn (a player's first tap), before the background reaches it
        Assert.NotNull(registry.get<menu_controller>(window_catalogue.menu));

        m_game.m_host.seconds(2);

        Assert.Equal(0, registry.unbuilt_count);
        // the same windows built all at once, in the catalogue's order, under a layer of their own
        var reference = new game_object("reference", m_game.m_host.get("main_screen_windows"));
        new window_registry { m_holder = popups2.instance }.build(reference);
        Assert.Equal(order(reference).Replace(" shop_window", ""), order(feature_layer));
    }

    [Fact]
    public void a_window_asked_for_before_it_is_built_opens_at_once()
    {
        run_to_interactive();
        // the menu comes late in the catalogue: the background has not reached it when the key asks for it
        Assert.Null(m_game.m_host.find("menu_window"));
        Assert.True(registry.has(window_catalogue.menu));

        m_game.m_host.key(key.m);
        m_game.m_host.frames(30);

        Assert.True(m_game.is_shown("menu_window"));
    }
}
