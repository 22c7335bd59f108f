using System.Collections;
using System.Text.Json;

namespace Zelkorans.Game.Services;

/// <summary>
/// Mind crystals that an operator grants one player by writing "rewards/&lt;id&gt;" in the cloud database:
/// at a signed-in start they are added to the save, the save is written, and then the grant is deleted.
/// </summary>
public static class cloud_rewards
{
    public const string rewards_key = "rewards";
    public const string event_name = "check_for_rewards";

    /// <summary>A grant as the operators write it; a missing member reads as 0.</summary>
    public sealed class reward_entry_t
    {
        public long mind_crystals;
    }

    /// <summary>The check for the signed-in player of the context, at the current backend.</summary>
    public static IEnumerator check_for_rewards() =>
        check_for_rewards(context.get_current().m_user_id.m_value, embedded_cloud_backend.current);

    public static IEnumerator check_for_rewards(string player_id, cloud_backend backend)
    {
        analytics.log_event(event_name);
        // Without an id the path would name the whole list of every player's grants.
        if (!cloud_path.is_valid_key(player_id))
        {
            debug.warning("check_for_rewards: no player id, nothing to check");
            yield break;
        }
        if (backend.grants is { } grants)
        {
            yield return claim_grants(player_id, grants);
            yield break;
        }
        cloud_database? database = backend.database;
        if (database == null)
        {
            debug.warning("check_for_rewards: the cloud backend has no database");
            yield break;
        }
        string[] path = [rewards_key, player_id];

        Task<string?> first = database.get_value(path);
        yield return cloud_task_wait.wait(first);
        if (!first.IsCompletedSuccessfully)
        {
            debug.warning("check_for_rewards: cannot read the grant: " + cloud_task_wait.failure_text(first));
            yield break;
        }
        bool exists = first.Result != null;
        debug.log("reward_exists:" + debug.to_text(exists));
        if (!exists)
        {
            yield return null;
            yield break;
        }

        Task<string?> second = database.get_value(path);
        yield return cloud_task_wait.wait(second);
        if (!second.IsCompletedSuccessfully)
        {
            debug.warning("check_for_rewards: cannot read the grant again: " + cloud_task_wait.failure_text(second));
            yield break;
        }
        if (second.Result == null)
        {
            debug.log("check_for_rewards: the grant was gone at the second read");
            yield return null;
            yield break;
        }
        if (!try_parse(second.Result, out reward_entry_t entry))
        {
            // Left in place so an operator can mend it; nothing is added.
            debug.error("check_for_rewards: the grant is not an object with a whole \"mind_crystals\": " + second.Result);
            yield return null;
            yield break;
        }

        common_data common = application.get_instance().common;
        common.crystals = add_crystals(common.crystals, entry.mind_crystals);
        common.save();
        debug.error("reward.mind_crystals:" + debug.to_text(entry.mind_crystals));
        if (entry.mind_crystals != 0)
        {
            Task removal = database.set_value(path, null);
            debug.error("reward removed");
            // Waited for (bounded) only to report a failed delete: such a grant would be paid again at the next start.
            yield return cloud_task_wait.wait(removal);
            if (!removal.IsCompletedSuccessfully)
                debug.error("check_for_rewards: the grant could not be deleted: " + cloud_task_wait.failure_text(removal));
        }
        yield return null;
    }

    /// <summary>
    /// The claim at a server. Its id is stored (and flushed) with the save before it is sent, and forgotten
    /// in the same transaction that stores the paid crystals, so a crash or a lost answer at any point
    /// leads the next start to send the same id again and get the same answer, paid once.
    /// </summary>
    static IEnumerator claim_grants(string player_id, cloud_grants grants)
    {
        key_value_store store = application.get_instance().get_key_value_store();
        // An unfinished claim answers only what it took then: a fresh one follows for grants made since.
        for (int turn = 0; turn < 2; turn++)
        {
            (string claim_id, bool repeated) = pending_claim(store, player_id);
            Task<grant_claim> claim = grants.claim(claim_id);
            yield return cloud_task_wait.wait(claim);
            if (!claim.IsCompletedSuccessfully)
            {
                if (claim.Exception?.GetBaseException() is server_exception { m_refused: true })
                    store_claim_id(store, "");
                debug.warning("check_for_rewards: the claim did not succeed (tried again at the next start): " + cloud_task_wait.failure_text(claim));
                yield break;
            }
            grant_claim paid = claim.Result;
            debug.log("reward_exists:" + debug.to_text(paid.m_grant_ids.Count != 0 || paid.m_mind_crystals != 0));
            common_data common = application.get_instance().common;
            using (store.batch())
            {
                if (paid.m_mind_crystals != 0)
                    common.crystals = add_crystals(common.crystals, paid.m_mind_crystals);
                store.delete_key(pending_claim_key);
                common.save();
            }
            if (paid.m_mind_crystals != 0)
                debug.error("reward.mind_crystals:" + debug.to_text(paid.m_mind_crystals));
            if (!repeated)
                break;
        }
        yield return null;
    }

    /// <summary>Where the claim waiting for its answer is kept: the player id and the claim id.</summary>
    public const string pending_claim_key = "cloud_pending_claim";

    /// <summary>The claim id kept from an unfinished claim of this player, or a new one, stored and flushed before it is used.</summary>
    static (string id, bool repeated) pending_claim(key_value_store store, string player_id)
    {
        string kept = store.get_string(pending_claim_key);
        int separator = kept.IndexOf(':', StringComparison.Ordinal);
        if (separator > 0 && kept[..separator] == player_id && Guid.TryParse(kept[(separator + 1)..], out Guid id))
        {
            debug.log("check_for_rewards: repeating the unfinished claim " + id.ToString("D"));
            return (id.ToString("D"), true);
        }
        if (kept.Length != 0)
            debug.warning("check_for_rewards: an unfinished claim of another account is dropped: " + kept);
        string fresh = Guid.NewGuid().ToString("D");
        store_claim_id(store, player_id + ":" + fresh);
        return (fresh, false);
    }

    static void store_claim_id(key_value_store store, string value)
    {
        using (store.batch())
        {
            if (value.Length == 0)
                store.delete_key(pending_claim_key);
            else
                store.set_string(pending_claim_key, value);
            store.flush();
        }
    }

    /// <summary>A negative grant takes crystals away, but never below none; a huge one stops at the largest count.</summary>
    public static long add_crystals(long crystals, long grant)
    {
        long sum;
        try
        {
            sum = checked(crystals + grant);
        }
        catch (OverflowException)
        {
            sum = grant > 0 ? long.MaxValue : 0;
        }
        return Math.Max(0, sum);
    }

    public static bool try_parse(string json, out reward_entry_t entry)
    {
        entry = new reward_entry_t();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            if (!document.RootElement.TryGetProperty("mind_crystals", out JsonElement amount))
                return true;
            if (amount.ValueKind != JsonValueKind.Number || !amount.TryGetInt64(out entry.mind_crystals))
                return false;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
