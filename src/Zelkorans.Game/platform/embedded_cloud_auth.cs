/*
 * Keeps one anonymous account in a JSON file and hands it out as a cloud_user. The file is the
 * only state: current_user and sign_in_anonymously both go through read_account, and nothing is
 * cached in a field. Sign-in runs on the work queue handed in at construction, while current_user
 * reads directly on the caller's thread.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Anonymous accounts kept in the data folder: the first sign-in makes an id and stores it in
/// "cloud_account.json"; every later start finds it there, so the id stays the same.
/// There is no game-service sign-in on this machine.
/// </summary>
public sealed class embedded_cloud_auth : cloud_auth
{
    public const string file_name = "cloud_account.json";
    const int id_length = 28;
    const string id_alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// Asked again at each use of file_path, so a changed folder counts from the next read or
    /// write.
    /// </summary>
    readonly Func<string> m_folder;
    readonly cloud_work_queue m_work;

    public embedded_cloud_auth(Func<string> folder, cloud_work_queue work)
    {
        m_folder = folder;
        m_work = work;
    }

    string file_path => Path.Combine(m_folder(), file_name);

    public cloud_user? current_user
    {
        get
        {
            try
            {
                return read_account();
            }
            catch (IOException e)
            {
                // A failed read looks like "no account" here. Sign-in does not catch it, so an
                // unreadable file fails the sign-in instead of being replaced by a new id.
                debug.warning("cloud (embedded): " + e.Message);
                return null;
            }
        }
    }

    public Task<cloud_user> sign_in_anonymously() => m_work.run(() =>
    {
        cloud_user? kept = read_account();
        if (kept != null)
            return kept;
        var account = new cloud_user(new_id(), true);
        // Stored before it is returned, so an exception from the write means no id is handed out
        // that the next start could not find.
        cloud_file.write_object(file_path, new JsonObject
        {
            ["user_id"] = account.m_user_id,
            ["anonymous"] = true,
            ["created"] = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
        });
        return account;
    });

    public Task<cloud_user> sign_in_with_game_service(string auth_code) =>
        Task.FromException<cloud_user>(new NotSupportedException("the embedded backend has no game-service sign-in"));

    cloud_user? read_account()
    {
        JsonObject? file = cloud_file.read_object(file_path);
        if (file == null)
            return null;
        // A missing user_id or one of another type, such as the number 42, gives null and is
        // handled like an invalid key.
        string? id = file["user_id"] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        if (id == null || !cloud_path.is_valid_key(id))
        {
            // Set aside before answering null, because null makes sign_in_anonymously write a new
            // account to this same path.
            string kept = cloud_file.keep_aside(file_path);
            debug.warning("cloud (embedded): " + file_path + " holds no usable user id; kept as " + kept);
            return null;
        }
        return new cloud_user(id, true);
    }

    static string new_id()
    {
        // GetInt32 excludes its upper bound and is unbiased, so each of the 28 characters is drawn
        // evenly from indexes 0 to 61.
        Span<char> chars = stackalloc char[id_length];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = id_alphabet[RandomNumberGenerator.GetInt32(id_alphabet.Length)];
        return new string(chars);
    }
}
