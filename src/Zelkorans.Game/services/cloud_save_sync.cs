using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Services;

/// <summary>
/// Keeps the player's save at the game server. Every upload names the version this computer last
/// uploaded or took (kept in the save store beside the records); when the server holds another one, a
/// second computer has moved on, and nothing is uploaded or taken until the player has chosen which save
/// to keep (<see cref="m_conflict"/>, shown by the choice window). A failed request only waits for the next turn.
/// </summary>
public sealed class cloud_save_sync
{
    /// <summary>The version of the cloud save this computer's records follow: "player id:version".</summary>
    public const string version_key = "cloud_save_version";

    /// <summary>Uploads not yet answered, one "player id:base version:digest of its records" a line (the latest few), cleared by an answer.</summary>
    public const string upload_key = "cloud_save_upload";

    /// <summary>How often the save goes up while the game runs.</summary>
    public static readonly TimeSpan upload_interval = TimeSpan.FromSeconds(60);

    /// <summary>The cloud save that differs from this computer's, while the player has not chosen; null otherwise.</summary>
    public cloud_save? m_conflict { get; private set; }

    /// <summary>Sent (on the main thread) when a conflict waits for the player's choice.</summary>
    public readonly stream<cloud_save> on_conflict = new();

    /// <summary>Records as last uploaded, so an unchanged save is not sent again.</summary>
    string m_last_uploaded = "";

    /// <summary>A routine of this sync is running: a second one does not start beside it.</summary>
    public bool m_busy { get; private set; }

    static key_value_store store => application.get_instance().get_key_value_store();

    /// <summary>The cloud version this computer's records follow, for this player (0 = none yet).</summary>
    public static long known_version(string player_id)
    {
        string kept = store.get_string(version_key);
        int separator = kept.LastIndexOf(':');
        return separator > 0 && kept[..separator] == player_id
            && long.TryParse(kept[(separator + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out long version) ? version : 0;
    }

    static void remember_version(string player_id, long version)
    {
        using (store.batch())
        {
            store.set_string(version_key, player_id + ":" + version.ToString(CultureInfo.InvariantCulture));
            store.flush();
        }
    }

    /// <summary>The stored records as they are now: settings, shared and every world's.</summary>
    public static Dictionary<string, string> local_records()
    {
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.keys())
        {
            if (is_record_key(key))
                records[key] = store.get_string(key);
        }
        return records;
    }

    public static bool is_record_key(string key) =>
        key == system_data.key || key == common_data.key
        || key.StartsWith(world_data.key_prefix, StringComparison.Ordinal) && key.Length > world_data.key_prefix.Length
        && key[world_data.key_prefix.Length..].All(char.IsAsciiDigit);

    /// <summary>This computer's save as it would go up now.</summary>
    public static cloud_save local_save()
    {
        application app = application.get_instance();
        DateTime now = network_time.get_instance().get_time();
        if (!network_time.is_time_valid(now))
            now = device_clock.utc_now();
        return new cloud_save(0, local_records(), app.world.energy, now);
    }

    /// <summary>
    /// The sync of a signed-in run: the start's comparison, then an upload every <see cref="upload_interval"/>,
    /// and, whenever the saves differ, the player's choice before anything else.
    /// </summary>
    public IEnumerator run(Func<string> player_id, cloud_saves saves)
    {
        yield return start(player_id(), saves);
        var since = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (m_restart)
            {
                m_restart = false;
                m_conflict = null;
                m_last_uploaded = "";
                yield return start(player_id(), saves);
                since.Restart();
            }
            else if (m_conflict != null)
            {
                yield return ask_player(player_id(), saves);
                since.Restart();
            }
            else if (since.Elapsed >= upload_interval)
            {
                yield return upload(player_id(), saves);
                since.Restart();
            }
            yield return null;
        }
    }

    bool m_restart;

    /// <summary>The computer now plays another account (a transfer code): compare with that account's save afresh.</summary>
    public void account_changed() => m_restart = true;

    IEnumerator ask_player(string player_id, cloud_saves saves)
    {
        cloud_save_choice_dialog? dialog;
        while ((dialog = choice_dialog()) == null)
            yield return null;
        cloud_save shown = m_conflict!;
        bool? keep_local = null;
        yield return dialog.show_and_wait(local_save(), shown, choice => keep_local = choice);
        // closed without an answer (the scene went away): nothing is replaced, the question comes again
        if (keep_local is not bool keep)
            yield break;
        debug.log("cloud save: the player keeps " + (keep ? "this computer's save" : "the cloud save"));
        yield return keep ? this.keep_local(player_id, saves) : keep_cloud(player_id, saves);
    }

    // The game scene's window; none while the game scene is not up.
    static cloud_save_choice_dialog? choice_dialog() =>
        disasters_controller.instance == null ? null : window_registry.window<cloud_save_choice_dialog>(window_catalogue.cloud_save_choice);

    /// <summary>At a signed-in start: compares with the cloud save, then uploads, takes nothing unasked.</summary>
    public IEnumerator start(string player_id, cloud_saves saves)
    {
        if (m_busy)
            yield break;
        m_busy = true;
        try
        {
            Task<cloud_save?> fetch = saves.fetch();
            yield return cloud_task_wait.wait(fetch);
            if (!fetch.IsCompletedSuccessfully)
            {
                debug.warning("cloud save: cannot read the cloud save (tried again later): " + cloud_task_wait.failure_text(fetch));
                yield break;
            }
            long known = known_version(player_id);
            cloud_save? cloud = fetch.Result;
            if (cloud != null && cloud.m_version != known && !is_own(player_id, known, cloud))
            {
                conflict(cloud);
                yield break;
            }
            yield return upload_now(player_id, saves, cloud?.m_version ?? 0);
        }
        finally
        {
            m_busy = false;
        }
    }

    /// <summary>One upload turn (the periodic one): nothing while the player has a choice to make or the save is unchanged.</summary>
    public IEnumerator upload(string player_id, cloud_saves saves)
    {
        if (m_busy || m_conflict != null)
            yield break;
        m_busy = true;
        try
        {
            yield return upload_now(player_id, saves, known_version(player_id));
        }
        finally
        {
            m_busy = false;
        }
    }

    /// <summary>The player keeps this computer's save: it replaces the cloud one it was shown.</summary>
    public IEnumerator keep_local(string player_id, cloud_saves saves)
    {
        cloud_save? shown = m_conflict;
        if (shown == null || m_busy)
            yield break;
        m_busy = true;
        try
        {
            m_conflict = null;
            m_last_uploaded = "";
            yield return upload_now(player_id, saves, shown.m_version);
        }
        finally
        {
            m_busy = false;
        }
    }

    /// <summary>
    /// The player keeps the cloud save: it is read whole and replaces this computer's records in one
    /// transaction (worlds it does not hold are removed), and the game loads it.
    /// </summary>
    public IEnumerator keep_cloud(string player_id, cloud_saves saves)
    {
        if (m_conflict == null || m_busy)
            yield break;
        m_busy = true;
        try
        {
            Task<cloud_save?> fetch = saves.fetch();
            yield return cloud_task_wait.wait(fetch);
            if (!fetch.IsCompletedSuccessfully || fetch.Result is not { } cloud || !has_whole_records(cloud.m_records))
            {
                debug.warning("cloud save: cannot take the cloud save now: "
                    + (fetch.IsCompletedSuccessfully ? "it holds no whole save" : cloud_task_wait.failure_text(fetch)));
                // The choice stays open: the player is asked again.
                on_conflict.send(m_conflict);
                yield break;
            }
            m_conflict = null;
            m_last_uploaded = records_text(cloud.m_records);
            application app = application.get_instance();
            yield return app.take_records(cloud.m_records, version_key, player_id + ":" + cloud.m_version.ToString(CultureInfo.InvariantCulture));
            debug.log("cloud save: took the cloud save, version " + cloud.m_version.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            m_busy = false;
        }
    }

    IEnumerator upload_now(string player_id, cloud_saves saves, long base_version)
    {
        cloud_save save = local_save();
        if (!has_whole_records(save.m_records))
            yield break;
        string text = records_text(save.m_records);
        if (text == m_last_uploaded && base_version == known_version(player_id))
            yield break;
        // Kept before the request: when the answer is lost, the next look at the cloud save recognises it as this one.
        string marker = player_id + ":" + base_version.ToString(CultureInfo.InvariantCulture) + ":" + digest(save.m_records);
        store.set_string(upload_key, string.Join('\n', unanswered().Append(marker).Distinct().TakeLast(max_unanswered)));
        Task<cloud_save_upload> upload = saves.upload(base_version, save);
        yield return cloud_task_wait.wait(upload);
        if (!upload.IsCompletedSuccessfully)
        {
            debug.warning("cloud save: upload failed (tried again later): " + cloud_task_wait.failure_text(upload));
            yield break;
        }
        if (upload.Result.m_current != null)
        {
            // The refusal names only the version: read the whole save to see whose it is.
            Task<cloud_save?> fetch = saves.fetch();
            yield return cloud_task_wait.wait(fetch);
            if (!fetch.IsCompletedSuccessfully || fetch.Result is not { } cloud)
            {
                debug.warning("cloud save: the upload was refused and the cloud save cannot be read (tried again later)");
                yield break;
            }
            if (is_own(player_id, base_version, cloud))
                yield return upload_now(player_id, saves, cloud.m_version);
            else
                conflict(cloud);
            yield break;
        }
        remember_version(player_id, upload.Result.m_version);
        store.delete_key(upload_key);
        m_last_uploaded = text;
        debug.log("cloud save: uploaded as version " + upload.Result.m_version.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The cloud save is this computer's: its records are the ones here, or the ones of this computer's
    /// upload whose answer never came (the server stored it, then died or the network did). Its version is taken.
    /// </summary>
    bool is_own(string player_id, long known, cloud_save cloud)
    {
        bool own = same_records(cloud.m_records, local_records())
            || unanswered().Contains(player_id + ":" + known.ToString(CultureInfo.InvariantCulture) + ":" + digest(cloud.m_records));
        if (own)
        {
            remember_version(player_id, cloud.m_version);
            debug.log("cloud save: version " + cloud.m_version.ToString(CultureInfo.InvariantCulture) + " is this computer's own upload");
        }
        return own;
    }

    const int max_unanswered = 8;

    static string[] unanswered() => store.get_string(upload_key).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    static string digest(IReadOnlyDictionary<string, string> records) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(records_text(records))));

    void conflict(cloud_save cloud)
    {
        m_conflict = cloud;
        debug.log("cloud save: the cloud holds version " + cloud.m_version.ToString(CultureInfo.InvariantCulture)
            + ", not this computer's; waiting for the player's choice");
        on_conflict.send(cloud);
    }

    /// <summary>A save the game can load: the settings and shared records and at least one world.</summary>
    public static bool has_whole_records(IReadOnlyDictionary<string, string> records) =>
        records.ContainsKey(system_data.key) && records.ContainsKey(common_data.key)
        && records.Keys.Any(k => k.StartsWith(world_data.key_prefix, StringComparison.Ordinal)) && records.Keys.All(is_record_key);

    static bool same_records(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        records_text(a) == records_text(b);

    static string records_text(IReadOnlyDictionary<string, string> records) =>
        string.Join('\u0001', records.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => r.Key + '\u0002' + r.Value));
}
