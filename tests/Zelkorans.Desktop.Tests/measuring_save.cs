using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A data folder whose player has accepted the terms, finished the tutorial and has villains running the
/// first five disasters: the main screen's bars move every frame. Made the way bench/window_cpu's
/// prepare_save.py makes it: by running the game headless and editing its save.
/// </summary>
static class measuring_save
{
    public static void make_running(string folder)
    {
        headless(folder, 120);
        edit(folder, "system_data_json", system => system["policy_accepted"] = true);
        // past the consent window the world's disasters are written
        headless(folder, 600);
        edit(folder, "common_data_json", common =>
        {
            common["tutorial"] = false;
            common["first_ever_manager_bought"] = true;
        });
        edit(folder, "world_data_json_0", world =>
        {
            JsonArray disasters = world["disasters"]!.AsArray();
            Assert.True(disasters.Count >= 5, "the save has no disasters");
            for (int i = 0; i < 5; i++)
            {
                JsonNode d = disasters[i]!;
                d["level"] = 5 + i;
                d["max_level_reached"] = 5 + i;
                foreach (string flag in new[] { "active", "has_manager", "in_progress" })
                    d[flag] = true;
            }
            world["energy"] = 1e6;
            world["lost_focus_time"] = 0;
        });
    }

    static void headless(string folder, int frames)
    {
        var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder);
        Assert.True(code == 0, output);
    }

    static void edit(string folder, string key, Action<JsonObject> change)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "saves.db"),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM kv WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        string text = select.ExecuteScalar() as string ?? throw new InvalidOperationException($"no '{key}' in the save");
        JsonObject record = JsonNode.Parse(text)!.AsObject();
        change(record);
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE kv SET value = $value WHERE key = $key";
        update.Parameters.AddWithValue("$key", key);
        update.Parameters.AddWithValue("$value", record.ToJsonString());
        Assert.Equal(1, update.ExecuteNonQuery());
    }
}
