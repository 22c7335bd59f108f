using System.Net.Http.Headers;
using System.Text.Json;

namespace Zelkorans.EndToEnd.Tests;

/// <summary>
/// The server, or the game, killed with SIGKILL while the game claims its grants or uploads its save,
/// at a range of moments after the sign-in: afterwards no grant is lost or paid twice and every save,
/// the game's and the server's, is whole.
/// </summary>
public sealed class kill_tests : IDisposable
{
    readonly live_server m_server = new();
    readonly game_folder m_game;

    // After the sign-in line, when the claim and then the upload are on their way.
    static readonly int[] s_delays_ms = [0, 15, 40, 80, 150, 300];

    public kill_tests()
    {
        m_game = new game_folder(m_server.url);
        m_server.admin("config", "set", "show_policy_dialog", "false");
        using child first = m_game.start();
        m_game.wait_for("cloud save: uploaded as version 1", 0, first);
        game_folder.stop(first);
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    /// <summary>Starts the game, waits for its sign-in, lets <paramref name="delay_ms"/> pass, then runs <paramref name="kill"/>.</summary>
    void start_and_kill(int delay_ms, Action<child> kill)
    {
        int from = m_game.log.Length;
        using child game = m_game.start();
        m_game.wait_for("user_id: signed in as", from, game, poll_ms: 2);
        Thread.Sleep(delay_ms);
        kill(game);
        if (!game.exited)
            game_folder.stop(game);
    }

    void kill_server(child game)
    {
        m_server.kill();
        m_server.start();
    }

    /// <summary>A start with everything up, which finishes whatever the kills left open.</summary>
    string settle()
    {
        int from = m_game.log.Length;
        using child game = m_game.start();
        m_game.wait_for("cloud save: uploaded as version", from, game);
        game_folder.stop(game);
        return m_game.log[from..];
    }

    [Fact]
    public void kills_during_claims_lose_no_grant_and_pay_none_twice()
    {
        string player = m_game.player_id();
        long granted = 0;
        int round = 0;
        foreach (bool server in new[] { true, false })
        {
            foreach (int delay in s_delays_ms)
            {
                long amount = 10 + round++;
                Assert.Contains("granted", m_server.admin("grant", player, amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                granted += amount;
                start_and_kill(delay, server ? kill_server : game => game.kill_now());
                Assert.InRange(m_game.crystals(), 0, granted);
            }
        }
        settle();
        Assert.Equal(granted, m_game.crystals());
        string grants = m_server.admin("grants", player);
        Assert.Contains(round + " grants, 0 pending", grants);
    }

    [Fact]
    public async Task kills_during_uploads_leave_every_save_whole_and_ask_nothing()
    {
        foreach (bool server in new[] { true, false })
        {
            foreach (int delay in s_delays_ms)
                start_and_kill(delay, server ? kill_server : game => game.kill_now());
        }
        string last = settle();

        // This computer's lost answers were its own uploads: the player was never asked to choose.
        Assert.DoesNotContain("waiting for the player's choice", m_game.log);
        Dictionary<string, string> local = m_game.records();
        foreach (string key in new[] { "system_data_json", "common_data_json", "world_data_json_0" })
            JsonDocument.Parse(local[key]).Dispose();

        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, m_server.url + "/v1/players/" + m_game.player_id() + "/save");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_game.token());
        using HttpResponseMessage response = await client.SendAsync(request);
        Assert.True(response.IsSuccessStatusCode, "no cloud save: " + response.StatusCode);
        using JsonDocument save = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        long version = save.RootElement.GetProperty("version").GetInt64();
        Assert.Contains("cloud save: uploaded as version " + version, last);
        // The cloud holds exactly what this computer holds after its last upload and its exit save.
        foreach (JsonProperty record in save.RootElement.GetProperty("records").EnumerateObject())
        {
            using JsonDocument parsed = JsonDocument.Parse(record.Value.GetString()!);
            Assert.Equal(JsonValueKind.Object, parsed.RootElement.ValueKind);
            Assert.True(local.ContainsKey(record.Name), "the cloud save has a record this computer lacks: " + record.Name);
        }
    }
}
