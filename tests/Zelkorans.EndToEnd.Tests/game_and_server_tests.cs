using System.Globalization;
using System.Text.RegularExpressions;

namespace Zelkorans.EndToEnd.Tests;

/// <summary>The built game and the built server as real processes on 127.0.0.1.</summary>
public sealed partial class game_and_server_tests : IDisposable
{
    readonly live_server m_server = new();
    readonly game_folder m_game;

    public game_and_server_tests()
    {
        m_game = new game_folder(m_server.url);
        // A fresh install would wait for the privacy dialog; the operator switches it off from the server.
        Assert.Contains("show_policy_dialog", m_server.admin("config", "set", "show_policy_dialog", "false"));
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    [GeneratedRegex(@"time difference is (-?\d+)")]
    private static partial Regex time_difference();

    [Fact]
    public void a_grant_arrives_in_the_save_and_an_absence_counts_only_the_servers_time()
    {
        // First start: the anonymous account and the first cloud save.
        using (child first = m_game.start())
        {
            m_game.wait_for("cloud save: uploaded as version 1", 0, first);
            game_folder.stop(first);
        }
        string player = m_game.player_id();
        Assert.Equal(0, m_game.crystals());

        Assert.Contains("granted 25", m_server.admin("grant", player, "25", "--note", "end-to-end test"));
        Assert.Contains("1 pending", m_server.admin("grants", player));

        // Second start: the claim is paid into the save, and the server has no grant left.
        int from = m_game.log.Length;
        // the absence starts when the game is asked to stop (it stamps the time as it goes; a busy machine
        // can take seconds to end the process after that)
        DateTime left;
        using (child second = m_game.start())
        {
            m_game.wait_for("reward.mind_crystals:25", from, second);
            m_game.wait_for("cloud save: uploaded as version 2", from, second);
            left = DateTime.UtcNow;
            game_folder.stop(second);
        }
        Assert.Equal(25, m_game.crystals());
        Assert.Contains("0 pending", m_server.admin("grants", player));

        // Third start, the device clock ten days ahead: the absence is what the server's clock says.
        Thread.Sleep(2000);
        from = m_game.log.Length;
        string line;
        using (child third = m_game.start("+10d"))
        {
            line = m_game.wait_for("time difference is", from, third);
            game_folder.stop(third);
        }
        double real_absence = (DateTime.UtcNow - left).TotalSeconds;
        long credited = long.Parse(time_difference().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(credited, 1, (long)Math.Ceiling(real_absence) + 1);
        // The game's own log lines carry its device clock: it really was ten days ahead.
        DateTime logged = DateTime.ParseExact(line[..19], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.True(logged > DateTime.UtcNow.AddDays(9), "the game's device clock was not moved: " + line);
        Assert.Equal(25, m_game.crystals());
    }
}
