/*
 * Runs whole game starts through game_fixture to compare a store install with a plain one. The
 * settings file written by the fixture's callback decides which kind it is. The store test goes
 * through three starts on the same data folder: sign in, collect a grant, then confirm it is not
 * collected again. The other tests check that a start without the store setting creates no
 * account, even with local ads on.
 */
namespace Zelkorans.Game.Tests;

public sealed class store_start_tests
{
    static void store_settings(string folder) =>
        File.WriteAllText(Path.Combine(folder, install_settings.file_name), """{ "store": true, "trusted_time_wait_ms": 200 }""");

    /// <summary>
    /// Sign-in finishes some time after the main screen is reached, so this keeps the game running
    /// for up to 10 seconds until the id is filled.
    /// </summary>
    static string signed_in_id(game_fixture game)
    {
        Assert.True(game.run_until_wall(() => context.get_current().m_user_id.m_value.Length != 0, 10_000), "nobody was signed in");
        return context.get_current().m_user_id.m_value;
    }

    [Fact]
    public void a_store_start_signs_in_and_the_next_start_collects_the_operators_grant_once()
    {
        using var game = new game_fixture(store_settings);
        game.reach_main_screen();
        string id = signed_in_id(game);
        Assert.Equal(user_id.type.cloud_account, context.get_current().m_user_id.m_type);
        Assert.Equal(id, cloud_services.s_player_id);
        // Taken before the grant is written, so the later checks measure only the 25 crystals it
        // adds.
        long before = game.app.common.crystals;

        string database = Path.Combine(game.m_data, embedded_cloud_database.file_name);
        // Plays the operator's part by writing a grant under the player's id straight into the
        // database file, which the next start then reads.
        File.WriteAllText(database, "{ \"rewards\": { \"" + id + "\": { \"mind_crystals\": 25 } } }");
        game.restart();
        game.reach_main_screen();
        Assert.Equal(id, signed_in_id(game));
        Assert.True(game.run_until_wall(() => game.app.common.crystals == before + 25, 10_000), "the grant was not added");
        // The crystals are added before the entry is known to be gone. Waiting for the deletion
        // matters, because restarting earlier could leave the grant there to be collected twice.
        Assert.True(game.run_until_wall(() => !File.ReadAllText(database).Contains(id, StringComparison.Ordinal), 10_000), "the grant was not deleted");

        game.restart();
        game.reach_main_screen();
        signed_in_id(game);
        // Gives a repeated grant time to show up before the balance is compared.
        game.play(1);
        Assert.Equal(before + 25, game.app.common.crystals);

        string events = File.ReadAllText(Path.Combine(game.m_data, analytics_sink.file_name));
        Assert.Contains("\"event\":\"check_for_rewards\"", events);
        Assert.Contains("\"user_id\":\"" + id + "\"", events);
    }

    [Fact]
    public void a_non_store_start_makes_no_account_and_keeps_the_id_empty()
    {
        using var game = new game_fixture();
        game.reach_main_screen();
        game.play(2);
        Assert.Equal("", context.get_current().m_user_id.m_value);
        // The missing account file shows that no sign-in was made, which an empty id alone would
        // not prove.
        Assert.False(File.Exists(Path.Combine(game.m_data, embedded_cloud_auth.file_name)));
        Assert.IsType<no_video_mediation>(ads.get_instance().m_mediation);
    }

    [Fact]
    public void the_local_ads_setting_gives_a_non_store_start_tip_card_videos()
    {
        // Only local_ads is set, so the mediation changes while the id must still stay empty.
        using var game = new game_fixture(folder =>
            File.WriteAllText(Path.Combine(folder, install_settings.file_name), """{ "local_ads": true }"""));
        game.reach_main_screen();
        game.play(4);
        Assert.Same(mediation_adapter.get_instance(), ads.get_instance().m_mediation);
        Assert.True(mediation_adapter.get_instance().is_reward_available());
        Assert.Equal("", context.get_current().m_user_id.m_value);
    }
}
