using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The whole game as one text, to move it to another computer by hand (a file or a code on the clipboard):
/// a fixed prefix, the format version, the records compressed and in Base64, and a checksum over them.
/// Reading checks everything before anything is replaced; the game server's transfer code is another thing.
/// </summary>
public static class save_transfer
{
    public const string prefix = "ZELKORANS-SAVE";
    public const int format_version = 1;
    public const string file_extension = ".zsave";
    /// <summary>The save kept aside by the last import, which a second import (or "bring back") restores.</summary>
    public const string backup_file = "save_before_import" + file_extension;
    /// <summary>Far above any real save (a few kilobytes compressed); a longer text is refused unread.</summary>
    public const int max_text_length = 2 * 1024 * 1024;
    const int max_json_bytes = 16 * 1024 * 1024;

    public sealed record preview_t(int m_world, double m_energy, DateTime m_saved_at);

    public sealed record read_t(IReadOnlyDictionary<string, string>? m_records, preview_t? m_preview, string m_error_key, string m_error_fallback)
    {
        public bool ok => m_records != null;
    }

    sealed class payload_t
    {
        public int version { get; set; }
        public string saved_at { get; set; } = "";
        public int world { get; set; }
        public double energy { get; set; }
        public Dictionary<string, string> records { get; set; } = [];
    }

    /// <summary>The text of a save: "ZELKORANS-SAVE-1:" + Base64 of the compressed JSON + ":" + its checksum.</summary>
    public static string write(IReadOnlyDictionary<string, string> records, int world, double energy, DateTime saved_at)
    {
        var payload = new payload_t
        {
            version = format_version,
            saved_at = saved_at.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            world = world,
            energy = energy,
            records = new Dictionary<string, string>(records, StringComparer.Ordinal),
        };
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(payload);
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zip.Write(json);
        return prefix + "-" + format_version.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToBase64String(packed.ToArray()) + ":" + checksum(json);
    }

    /// <summary>The present game as a save text (settings, shared record and every world's record as stored).</summary>
    public static string write_current()
    {
        application app = application.get_instance();
        app.save();
        DateTime now = network_time.get_instance().get_time();
        if (!network_time.is_time_valid(now))
            now = device_clock.utc_now();
        return write(cloud_save_sync.local_records(), app.common.world_index, app.world.energy, now);
    }

    static string checksum(byte[] json) => Convert.ToHexString(SHA256.HashData(json), 0, 12).ToLowerInvariant();

    static read_t refuse(string key, string fallback) => new(null, null, key, fallback);

    static read_t damaged() => refuse("TRANSFER_DAMAGED", "This save is damaged (it may be cut short). Nothing was changed.");

    /// <summary>Reads and checks a save text; the records and the preview, or why it is refused.</summary>
    public static read_t read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return refuse("TRANSFER_EMPTY", "There is no save code on the clipboard. Copy a code or a save file's path first.");
        if (text.Length > max_text_length)
            return refuse("TRANSFER_TOO_LARGE", "This is far too large to be a save. Nothing was changed.");
        // a code may come back wrapped over lines or with spaces from a chat window
        var compact = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c))
                compact.Append(c);
        }
        string[] parts = compact.ToString().Split(':');
        if (parts.Length != 3 || !parts[0].StartsWith(prefix + "-", StringComparison.Ordinal))
            return refuse("TRANSFER_FOREIGN", "This is not a Zelkorans save. Nothing was changed.");
        if (!int.TryParse(parts[0].AsSpan(prefix.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return refuse("TRANSFER_FOREIGN", "This is not a Zelkorans save. Nothing was changed.");
        if (version != format_version)
            return refuse("TRANSFER_OTHER_VERSION", "This save comes from another version of the game. Nothing was changed.");
        byte[] json;
        try
        {
            byte[] packed = Convert.FromBase64String(parts[1]);
            using var zip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = zip.Read(buffer)) > 0)
            {
                unpacked.Write(buffer, 0, n);
                if (unpacked.Length > max_json_bytes)
                    return refuse("TRANSFER_TOO_LARGE", "This is far too large to be a save. Nothing was changed.");
            }
            json = unpacked.ToArray();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            return damaged();
        }
        if (!string.Equals(checksum(json), parts[2], StringComparison.OrdinalIgnoreCase))
            return damaged();
        payload_t? payload;
        try
        {
            payload = JsonSerializer.Deserialize<payload_t>(json);
        }
        catch (JsonException)
        {
            return damaged();
        }
        if (payload == null || payload.version != format_version || payload.records == null || !cloud_save_sync.has_whole_records(payload.records))
            return damaged();
        foreach (string record in payload.records.Values)
        {
            if (!is_json_object(record))
                return damaged();
        }
        if (!DateTime.TryParse(payload.saved_at, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime saved_at)
            || payload.world < 0 || !double.IsFinite(payload.energy))
            return damaged();
        return new read_t(payload.records, new preview_t(payload.world, payload.energy, saved_at), "", "");
    }

    static bool is_json_object(string text)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// What the player copied: a save code, or the path (or file:// address) of a save file, whose text is
    /// read instead. A file larger than any save is not read.
    /// </summary>
    public static string? resolve_copied(string? copied)
    {
        if (copied == null)
            return null;
        string text = copied.Trim();
        if (text.StartsWith("file://", StringComparison.Ordinal) && Uri.TryCreate(text.Split('\n')[0].Trim(), UriKind.Absolute, out Uri? uri) && uri.IsFile)
            text = uri.LocalPath;
        if (text.StartsWith(prefix, StringComparison.Ordinal) || text.Length > 4096 || text.Contains('\n'))
            return copied;
        try
        {
            var file = new FileInfo(text);
            if (!file.Exists)
                return copied;
            if (file.Length > max_text_length)
                return new string('x', max_text_length + 1);
            return File.ReadAllText(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return copied;
        }
    }
}
