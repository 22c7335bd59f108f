/*
 * Drives cloud_save_sync through start, upload, keep_local and keep_cloud over a real HTTP backend
 * and a fake server in the same process. The server's copy carries a version, and the sync
 * remembers the last version it knows; a test moves one side or both and checks which save wins.
 * The constructor signs in and saves a world with energy 500, so a first start has something to
 * send. Routines are run to their end one after another, so the state of m_server, the store and
 * m_sync can be compared between steps.
 */
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

/// <summary>The save at the game server: versions, a second computer's save, the player's choice, and a server that fails.</summary>
public sealed class cloud_save_sync_tests : IDisposable
{
    readonly cloud_folder m_folder = new();
    readonly fake_game_server m_server = new();
    readonly http_cloud_backend m_backend;
    readonly cloud_save_sync m_sync = new();
    readonly string m_player;

    public cloud_save_sync_tests()
    {
        // The backend keeps its account in the same temp folder, and signing in comes before any
        // sync because the server files saves under the player id.
        m_backend = new http_cloud_backend(m_server.url, m_folder.m_path);
        embedded_cloud_backend.current = m_backend;
        m_player = cloud_folder.await_task(m_backend.auth!.sign_in_anonymously()).m_user_id;
        app.m_world_change_host = new no_scenes_world_change_host();
        app.initialize_save_data();
        app.world.energy = 500;
        // The sync sends what the store holds, so a change to app.world counts only after
        // app.save.
        app.save();
    }

    public void Dispose()
    {
        // The client goes before the server it talks to, and the folder last, since its Dispose
        // ends the session and deletes the directory the backend uses.
        m_backend.Dispose();
        m_server.Dispose();
        m_folder.Dispose();
    }

    static application app => application.get_instance();

    static key_value_store store => app.get_key_value_store();

    JsonObject? server_save => m_server.m_saves.GetValueOrDefault(m_player);

    /// <summary>
    /// An account without a save counts as version 0, so the first upload makes version 1.
    /// </summary>
    long server_version => (long?)server_save?["version"] ?? 0;

    /// <summary>
    /// A world is kept as JSON text inside the records object, so it is parsed a second time to
    /// reach its energy.
    /// </summary>
    double server_energy_of_world(int index) =>
        serializer.from_string_json<world_data>((string)server_save!["records"]![world_data.key_prefix + index]!)!.energy;

    /// <summary>
    /// Counts the PUT requests the server has logged, so an unchanged number shows that no upload
    /// was attempted.
    /// </summary>
    int uploads => m_server.m_requests.Count(r => r.m_method == "PUT");

    void run(System.Collections.IEnumerator routine) => cloud_folder.run(routine);

    /// <summary>Another computer of the account uploads a save of its own.</summary>
    void other_computer_saves(double energy)
    {
        // The records still belong to the stored save, and a JsonNode can have only one parent, so
        // a clone goes into the new save.
        JsonObject records = (JsonObject)server_save!["records"]!.DeepClone();
        var world = serializer.from_string_json<world_data>((string)records[world_data.key_prefix + "0"]!)!;
        world.energy = energy;
        records[world_data.key_prefix + "0"] = serializer.to_string_json(world, false);
        // Leaving out the second world lets a test see whether a local world missing from the
        // cloud save is removed.
        records.Remove(world_data.key_prefix + "1");
        // With version 1 stored this puts version 2 at the server, while this computer still knows
        // 1; that gap is what the sync has to notice.
        m_server.m_saves[m_player] = new JsonObject
        {
            ["version"] = server_version + 1,
            ["records"] = records,
            ["energy"] = energy,
            ["saved_at"] = "2031-03-14T08:00:00.000Z",
        };
    }

    [Fact]
    public void the_first_start_uploads_the_save_and_later_turns_upload_only_changes()
    {
        run(m_sync.start(m_player, m_backend.saves!));
        Assert.Equal(1, server_version);
        Assert.Equal(500, server_energy_of_world(0));
        Assert.Equal(500, (double)server_save!["energy"]!);
        Assert.Equal(1, cloud_save_sync.known_version(m_player));
        Assert.True(cloud_save_sync.has_whole_records(cloud_save_sync.local_records()));

        // Nothing was saved since the start, so this turn sends no request and the count of
        // uploads stays at 1.
        run(m_sync.upload(m_player, m_backend.saves!));
        Assert.Equal(1, uploads);

        app.world.energy = 900;
        app.save();
        run(m_sync.upload(m_player, m_backend.saves!));
        Assert.Equal(2, server_version);
        Assert.Equal(900, server_energy_of_world(0));
        Assert.Equal(2, cloud_save_sync.known_version(m_player));
    }

    /// <summary>
    /// Both sides move on from version 1 here: the server to version 2 with 7777, this computer to
    /// 600. The upload still builds on 1, so it must end in a question instead of a winner.
    /// </summary>
    [Fact]
    public void a_save_from_another_computer_waits_for_the_players_choice_and_nothing_is_overwritten()
    {
        run(m_sync.start(m_player, m_backend.saves!));
        other_computer_saves(7777);
        app.world.energy = 600;
        app.save();
        string local_before = store.get_string(world_data.key_prefix + "0");

        cloud_save? shown = null;
        var group = new subscriptions();
        // The group is started before it subscribes, so that the handler is live when the upload
        // raises the conflict.
        group.start();
        m_sync.on_conflict.subscribe(group, c => shown = c);
        run(m_sync.upload(m_player, m_backend.saves!));

        Assert.NotNull(m_sync.m_conflict);
        Assert.Equal(7777, shown!.m_energy);
        // The hour stays 8 as in the text that ends in Z, so the time is not shifted into the
        // machine's time zone.
        Assert.Equal(new DateTime(2031, 3, 14, 8, 0, 0), shown.m_saved_at);
        Assert.Equal(2, server_version);
        Assert.Equal(7777, server_energy_of_world(0));
        Assert.Equal(local_before, store.get_string(world_data.key_prefix + "0"));

        // While the choice is open, no turn uploads.
        int before = uploads;
        // Both entry points are tried, as either could otherwise send the local 600 over the open
        // question.
        run(m_sync.upload(m_player, m_backend.saves!));
        run(m_sync.start(m_player, m_backend.saves!));
        Assert.Equal(before, uploads);
        Assert.Equal(2, server_version);
    }

    [Fact]
    public void keeping_this_computers_save_replaces_the_cloud_save_it_was_shown()
    {
        run(m_sync.start(m_player, m_backend.saves!));
        other_computer_saves(7777);
        app.world.energy = 600;
        app.save();
        // The conflict is found by start this time, not by an upload; both ways lead to the same
        // m_conflict.
        run(m_sync.start(m_player, m_backend.saves!));
        Assert.NotNull(m_sync.m_conflict);

        // The choice builds on version 2, the one shown in the conflict, so the local save is
        // accepted as version 3.
        run(m_sync.keep_local(m_player, m_backend.saves!));
        Assert.Null(m_sync.m_conflict);
        Assert.Equal(3, server_version);
        Assert.Equal(600, server_energy_of_world(0));
        Assert.Equal(3, cloud_save_sync.known_version(m_player));
    }

    [Fact]
    public void keeping_the_cloud_save_replaces_every_local_record_and_loads_it()
    {
        // A second world is unlocked and saved before the first upload, so the store holds a
        // record that the other computer's save will lack.
        app.common.unlocked_worlds.Add(1);
        app.world.save(1);
        app.save();
        run(m_sync.start(m_player, m_backend.saves!));
        other_computer_saves(7777);
        // No local change was made since version 1, and the newer cloud save still brings up the
        // choice instead of being loaded unasked.
        run(m_sync.start(m_player, m_backend.saves!));
        Assert.NotNull(m_sync.m_conflict);

        run(m_sync.keep_cloud(m_player, m_backend.saves!));
        Assert.Null(m_sync.m_conflict);
        Assert.Equal(7777, app.world.energy);
        Assert.Equal(7777, serializer.from_string_json<world_data>(store.get_string(world_data.key_prefix + "0"))!.energy);
        // The cloud save has no second world: the local one does not linger beside it.
        Assert.False(store.has_key(world_data.key_prefix + "1"));
        // Taking the cloud save adopts its version without an upload, so the server stays at 2 as
        // well.
        Assert.Equal(2, cloud_save_sync.known_version(m_player));
        Assert.Equal(2, server_version);

        // From then on this computer follows the cloud save: its next change goes up as version 3.
        app.world.energy = 8000;
        app.save();
        run(m_sync.upload(m_player, m_backend.saves!));
        Assert.Equal(3, server_version);
    }

    /// <summary>
    /// The fault begins after both saves have changed, when a wrong reading of a failed answer
    /// could do the most damage: a false conflict, a lost local record or a wrongly advanced
    /// version.
    /// </summary>
    [Theory]
    [InlineData(fake_game_server.fault_t.hang_up)]
    [InlineData(fake_game_server.fault_t.garbage_json)]
    [InlineData(fake_game_server.fault_t.http_500)]
    public void a_failing_server_changes_nothing_and_the_next_turn_catches_up(fake_game_server.fault_t fault)
    {
        run(m_sync.start(m_player, m_backend.saves!));
        other_computer_saves(7777);
        app.world.energy = 600;
        app.save();
        string local_before = store.get_string(world_data.key_prefix + "0");
        m_server.m_fault = fault;

        run(m_sync.start(m_player, m_backend.saves!));
        run(m_sync.upload(m_player, m_backend.saves!));
        Assert.Null(m_sync.m_conflict);
        Assert.Equal(local_before, store.get_string(world_data.key_prefix + "0"));
        Assert.Equal(1, cloud_save_sync.known_version(m_player));

        // A choice to keep the cloud save that cannot be fetched leaves both saves as they were and asks again.
        m_server.m_fault = fake_game_server.fault_t.none;
        // With the server back, the refused upload reveals version 2 against the known 1, and the
        // conflict that the fault had hidden comes up.
        run(m_sync.upload(m_player, m_backend.saves!));
        Assert.NotNull(m_sync.m_conflict);
        m_server.m_fault = fault;
        // The fetch has to succeed before local records are replaced; on failure m_conflict stays
        // set, so the player can choose again.
        run(m_sync.keep_cloud(m_player, m_backend.saves!));
        Assert.NotNull(m_sync.m_conflict);
        Assert.Equal(local_before, store.get_string(world_data.key_prefix + "0"));
        Assert.Equal(7777, server_energy_of_world(0));
    }

    [Fact]
    public void an_upload_whose_answer_was_lost_is_recognised_as_this_computers_and_not_asked_about()
    {
        run(m_sync.start(m_player, m_backend.saves!));
        app.world.energy = 600;
        app.save();
        // The server stores the upload and then drops its answer, which to this computer looks the
        // same as a failed request.
        m_server.m_lose_next_save_answer = true;
        run(m_sync.upload(m_player, m_backend.saves!));
        // The server stored version 2; this computer never heard of it.
        Assert.Equal(2, server_version);
        Assert.Equal(1, cloud_save_sync.known_version(m_player));

        // The game plays on, then starts again: the cloud save is its own upload, not another computer's.
        app.world.energy = 700;
        app.save();
        // A new sync object stands for a restart: what it knows of the lost upload has to come
        // from kept state, not from fields of m_sync.
        var next = new cloud_save_sync();
        run(next.start(m_player, m_backend.saves!));
        Assert.Null(next.m_conflict);
        // Version 2 is recognised as its own, so the 700 goes up on top of it as version 3.
        Assert.Equal(3, server_version);
        Assert.Equal(700, server_energy_of_world(0));

        // The same lost answer on a periodic turn, found through the refusal of the next upload.
        app.world.energy = 800;
        app.save();
        m_server.m_lose_next_save_answer = true;
        run(next.upload(m_player, m_backend.saves!));
        app.world.energy = 900;
        app.save();
        run(next.upload(m_player, m_backend.saves!));
        Assert.Null(next.m_conflict);
        // The 800 was stored as version 4 with its answer lost. The 900 first goes up against
        // version 3, is refused, and after version 4 is recognised goes up again as version 5.
        Assert.Equal(5, server_version);
        Assert.Equal(900, server_energy_of_world(0));
    }
}
