/*
 * Starts the game through game_fixture with a settings file that names a fake server, and follows
 * sign-in, grants, analytics, save conflicts and account transfer up to the windows a player
 * clicks. The constructor brings the game to the main screen and waits until its first save is at
 * the server, which the tests build on. State is changed directly at the server, then the game is
 * restarted or given a code, and the result is awaited. The waits are bounded in wall time, as the
 * answers come over real HTTP.
 */
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

/// <summary>The whole game, as a store install with server_url set, against the stand-in server on 127.0.0.1.</summary>
public sealed class game_server_scene_tests : IDisposable
{
    readonly fake_game_server m_server = new();
    readonly game_fixture m_game;

    public game_server_scene_tests()
    {
        // The callback writes the settings into the fixture's folder before the game reads them.
        // The server already exists by then, because field initialisers run before this body and
        // its address is needed here.
        m_game = new game_fixture(folder => File.WriteAllText(Path.Combine(folder, install_settings.file_name),
            new JsonObject { ["store"] = true, ["server_url"] = m_server.url }.ToJsonString()));
        m_game.reach_main_screen();
        Assert.True(m_game.run_until_wall(() => m_server.players_with_saves().Length == 1, 10_000), "the first save never went up");
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// Single throws unless exactly one account has a save, so a test that gives a second account a
    /// save must read this beforehand.
    /// </summary>
    string player => m_server.players_with_saves().Single();

    [Fact]
    public void the_game_signs_in_claims_its_grant_and_sends_its_analytics_to_the_server()
    {
        Assert.IsType<http_cloud_backend>(embedded_cloud_backend.current);
        Assert.Equal(player, context.get_current().m_user_id.m_value);
        Assert.True(m_game.run_until_wall(() => m_server.event_count() > 0, 10_000), "no analytics reached the server");

        long before = m_game.app.common.crystals;
        // The grant is placed before the restart because the claim is made as part of a start.
        m_server.grant(player, 25);
        m_game.restart();
        m_game.reach_main_screen();
        Assert.True(m_game.run_until_wall(() => m_game.app.common.crystals == before + 25, 10_000), "the grant was not paid");
        Assert.Equal(0, m_server.waiting(player));
        // The same account at the second start: no second sign-in.
        Assert.Single(m_server.m_requests, r => r.m_path == http_cloud_auth.anonymous_route);
    }

    [Fact]
    public void another_computers_save_brings_up_the_choice_and_keeping_it_loads_it()
    {
        // Another computer of the account uploads a save with far more energy.
        JsonObject save = m_server.save_of(player)!;
        var records = (JsonObject)save["records"]!;
        var world = serializer.from_string_json<world_data>((string)records[world_data.key_prefix + "0"]!)!;
        world.energy = 7.5e15;
        records[world_data.key_prefix + "0"] = serializer.to_string_json(world, false);
        // A version above the one this computer knows marks the save as another's. The energy is
        // written twice: in the world record, which is loaded, and at the top of the save, which
        // serves as its summary.
        save["version"] = (long)save["version"]! + 1;
        save["energy"] = world.energy;
        m_server.put_save(player, save);

        m_game.restart();
        m_game.reach_main_screen();
        Assert.True(m_game.run_until_wall(() => m_game.is_shown("cloud_save_choice"), 10_000), "the choice window did not come up");
        game_object window = m_game.shown("cloud_save_choice");
        Assert.Equal(helpers.get_number_and_name_as_string(7.5e15, false),
            window.find_descendant("cloud")!.find_descendant("energy")!.get_component<label>()!.text);
        // Showing the choice must not load anything yet.
        Assert.NotEqual(7.5e15, m_game.world.energy);

        m_game.m_host.click(window.find_descendant("cloud")!.find_descendant("keep")!);
        // Loading the save also brings the screen up again, so both conditions are awaited before
        // the window is checked.
        Assert.True(m_game.run_until_wall(() => m_game.world.energy == 7.5e15 && m_game.screen_is_up, 10_000), "the cloud save was not loaded");
        Assert.False(m_game.is_shown("cloud_save_choice"));
    }

    [Fact]
    public void a_transfer_code_binds_this_computer_to_the_other_account_and_its_save_is_offered()
    {
        // The other computer's account, with a save of its own and a code it asked for.
        string other = m_server.new_account();
        // The save is borrowed from this player for its complete records; only the energy is
        // changed, to tell the two accounts apart.
        JsonObject save = m_server.save_of(player)!;
        var records = (JsonObject)save["records"]!;
        var world = serializer.from_string_json<world_data>((string)records[world_data.key_prefix + "0"]!)!;
        world.energy = 3.25e14;
        records[world_data.key_prefix + "0"] = serializer.to_string_json(world, false);
        save["energy"] = world.energy;
        m_server.put_save(other, save);
        m_server.m_codes["ABCD-EFGH-JKLM"] = other;

        transfer_code_controller controls = new game_object("transfer_test").add_component<transfer_code_controller>();
        // The code is upper-cased here, but the blank and the line break around it are left for
        // the controller to remove. The routine runs inside the game's own loop, which
        // run_until_wall keeps turning.
        routine_runner.instance.execute(controls.use_code(" abcd-efgh-jklm \n".ToUpperInvariant()));
        Assert.True(m_game.run_until_wall(() => context.get_current().m_user_id.m_value == other, 10_000), "the code did not bind this computer");
        // The id is held in two places, and both have to follow the change of account.
        Assert.Equal(other, cloud_services.s_player_id);

        Assert.True(m_game.run_until_wall(() => m_game.is_shown("cloud_save_choice"), 10_000), "the other account's save was not offered");
        game_object window = m_game.shown("cloud_save_choice");
        m_game.m_host.click(window.find_descendant("cloud")!.find_descendant("keep")!);
        Assert.True(m_game.run_until_wall(() => m_game.world.energy == 3.25e14 && m_game.screen_is_up, 10_000), "the other account's save was not loaded");

        // The next start is the other account, without a new sign-in.
        m_game.restart();
        m_game.reach_main_screen();
        Assert.Equal(other, context.get_current().m_user_id.m_value);
        // The one anonymous sign-in is that of the first start; the other account was made
        // directly at the server and reached by its code.
        Assert.Single(m_server.m_requests, r => r.m_path == http_cloud_auth.anonymous_route);
    }
}
