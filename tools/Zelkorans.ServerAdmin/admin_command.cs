/*
 * Turns the command line into one database operation and an exit code. The run method picks the
 * database options out of the arguments wherever they stand, keeps the other words in order, opens
 * the database, applies the migrations and hands the words to dispatch. Each command first removes
 * its own options from that shared word list, then checks how many words are left, so a stray or
 * misspelt word ends as a usage error. Failures travel as exceptions up to run, which alone turns
 * them into error text and a code.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Configuration;

namespace Zelkorans.ServerAdmin;

/// <summary>
/// The operator's command line: grants, remote settings and the analytics summary, straight on the
/// server's database (the server need not run).
/// </summary>
public static class admin_command
{
    /// <summary>
    /// Main returns these as the process exit code, so scripts may depend on the numbers.
    /// </summary>
    public const int ok = 0, failed = 1, usage_error = 2;

    const string usage = """
        usage: Zelkorans.ServerAdmin [--data-dir DIR | --sqlite FILE | --postgres CONNSTR] COMMAND
          grant PLAYER_ID AMOUNT [--note TEXT]   add mind crystals (Gold) for a player
          grants PLAYER_ID                       list the player's grants, pending and claimed
          config list                            list the remote settings
          config set KEY VALUE                   set one (VALUE is JSON: true, 12, "text"; a bare word is a text)
          config unset KEY                       remove one
          analytics [--days N] [--chart FILE]    daily players, sessions, videos, time travels, retention
        without a database option: ConnectionStrings__Postgres from the environment, else the server's SQLite file
        """;

    public static async Task<int> run(string[] args, TextWriter output, TextWriter errors)
    {
        List<string> rest = [];
        // Keys use the colon form of configuration paths; the environment provider turns the
        // double underscore of ConnectionStrings__Postgres into the same colon, so both spellings
        // meet in one key.
        Dictionary<string, string?> settings = [];
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // A command's own options, such as --note, fall to the default case and stay in
                // the list for dispatch to take out.
                switch (args[i])
                {
                    case "--data-dir": settings["Storage:DataDir"] = value(args, ref i); break;
                    case "--sqlite": settings["Storage:SqliteFile"] = value(args, ref i); break;
                    case "--postgres": settings["ConnectionStrings:Postgres"] = value(args, ref i); break;
                    // Help returns before any database is opened.
                    case "-h" or "--help": output.WriteLine(usage); return ok;
                    default: rest.Add(args[i]); break;
                }
            }
            if (rest.Count == 0)
                throw new usage_exception("no command given");
            // The source added last wins, so an option on the command line overrides the
            // environment variable of the same key.
            IConfiguration configuration = new ConfigurationBuilder().AddEnvironmentVariables().AddInMemoryCollection(settings).Build();
            await using database db = storage_settings.open(configuration);
            // Runs ahead of every command, listings included, and before the command word is
            // looked at: an unknown command still opens and migrates the database.
            await migrations.apply_async(db, CancellationToken.None);
            return await dispatch(db, rest, output);
        }
        catch (usage_exception e)
        {
            errors.WriteLine("error: " + e.Message);
            errors.WriteLine(usage);
            return usage_error;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException or ArgumentException or operator_exception)
        {
            // Reached by a well-formed command that could not be carried out, so the usage text is
            // left out. Exception types outside the filter leave run uncaught.
            errors.WriteLine("error: " + e.Message);
            return failed;
        }
    }

    /// <summary>
    /// The command line itself is wrong: run prints the usage and returns 2.
    /// </summary>
    sealed class usage_exception(string message) : Exception(message);

    /// <summary>
    /// The command is well formed but the stored data does not allow it: run prints the message
    /// alone and returns 1.
    /// </summary>
    sealed class operator_exception(string message) : Exception(message);

    /// <summary>
    /// Moves i onto the value, so the loop's own increment then steps past it: with "--sqlite a.db
    /// grants", i goes from 0 to 1 here and the loop goes on at 2. The next word is taken even when
    /// it starts with dashes.
    /// </summary>
    static string value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
            throw new usage_exception(args[i] + " needs a value");
        return args[++i];
    }

    static async Task<int> dispatch(database db, List<string> words, TextWriter output)
    {
        TimeProvider clock = TimeProvider.System;
        switch (words[0])
        {
            case "grant":
            {
                // Must come before the count: "grant ID 5 --note hi" is five words, and three once
                // the option is out.
                string note = take_option(words, "--note") ?? "";
                if (words.Count != 3)
                    throw new usage_exception("grant PLAYER_ID AMOUNT [--note TEXT]");
                string player = words[1];
                // A leading sign is accepted, so a negative amount passes; spaces, thousands
                // separators and decimals are refused.
                if (!long.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long amount) || amount == 0
                    || Math.Abs(amount) > grants_store.max_amount)
                    throw new usage_exception($"AMOUNT must be a whole number other than 0, within ±{grants_store.max_amount}");
                if (note.Length > 500)
                    throw new usage_exception("the note may hold at most 500 characters");
                // The form of the id is tested first, so a malformed one costs no query.
                if (!secrets.is_player_id(player) || !await new accounts_store(db, clock).exists_async(player, CancellationToken.None))
                    throw new operator_exception($"no player {player} on this server (check the id: 28 letters and digits)");
                string id = await new grants_store(db, clock).add_async(player, amount, note, CancellationToken.None);
                output.WriteLine($"granted {amount} mind crystals to {player}: grant {id}");
                return ok;
            }
            case "grants":
            {
                if (words.Count != 2)
                    throw new usage_exception("grants PLAYER_ID");
                // Claimed grants are fetched too, because the table shows both states and the
                // pending totals are counted from the same list.
                List<grants_store.grant> all = await new grants_store(db, clock).list_async(words[1], pending_only: false, CancellationToken.None);
                text_table table = new("grant", "mind crystals", "created", "state", "note");
                foreach (grants_store.grant g in all)
                    table.add(g.grant_id, g.mind_crystals.ToString(CultureInfo.InvariantCulture), stamp(g.created_at),
                        g.claimed_at is DateTimeOffset at ? "claimed " + stamp(at) : "pending", g.note);
                output.Write(table.render());
                // Pending here means claim_id is null, while the state column above tests
                // claimed_at; a grant needs both set to read as claimed in both places. Negative
                // amounts lower the sum.
                output.WriteLine($"{all.Count} grants, {all.Count(g => g.claim_id == null)} pending ({all.Where(g => g.claim_id == null).Sum(g => g.mind_crystals)} mind crystals)");
                return ok;
            }
            case "config":
                return await config(new config_store(db, clock), words, output);
            case "analytics":
            {
                // The default of 14 passes through the same check as a typed number; a sign, a
                // space, 0 or 367 ends in the usage error.
                int days = int.TryParse(take_option(words, "--days") ?? "14", NumberStyles.None, CultureInfo.InvariantCulture, out int d) && d is >= 1 and <= 366
                    ? d : throw new usage_exception("--days takes 1 to 366");
                string? chart = take_option(words, "--chart");
                if (words.Count != 1)
                    throw new usage_exception("analytics [--days N] [--chart FILE]");
                analytics_report.report report = await new analytics_report(db).build_async(days, clock.GetUtcNow(), CancellationToken.None);
                output.Write(analytics_text.render(report));
                // The text report is already written by now, so it stays visible if writing the
                // chart fails.
                if (chart != null)
                {
                    analytics_chart.write(report, chart);
                    output.WriteLine("chart: " + Path.GetFullPath(chart));
                }
                return ok;
            }
            default:
                throw new usage_exception("unknown command " + words[0]);
        }
    }

    /// <summary>
    /// The counts in the guards include the word "config" itself. A known verb with the wrong
    /// number of words falls to the default case, as an unquoted value of two words does.
    /// </summary>
    static async Task<int> config(config_store store, List<string> words, TextWriter output)
    {
        string verb = words.Count > 1 ? words[1] : "";
        switch (verb)
        {
            case "list" when words.Count == 2:
                text_table table = new("key", "value");
                foreach ((string key, JsonNode? v) in await store.list_async(CancellationToken.None))
                    table.add(key, v?.ToJsonString() ?? "null");
                output.Write(table.render());
                return ok;
            case "set" when words.Count == 4:
                if (!config_routes.is_key(words[2]))
                    throw new usage_exception("KEY is 1 to 64 of a-z, 0-9 and _");
                JsonNode value = parse_value(words[3]);
                await store.set_async(words[2], value, CancellationToken.None);
                // Echoes the parsed value, so the operator sees how the word was read: 12 stays a
                // number, hello comes back in quotes.
                output.WriteLine($"{words[2]} = {value.ToJsonString()} (servers pick it up within {config_routes.s_cache_for.TotalSeconds:0} s)");
                return ok;
            case "unset" when words.Count == 3:
                if (!await store.unset_async(words[2], CancellationToken.None))
                    throw new operator_exception(words[2] + " is not set");
                output.WriteLine(words[2] + " removed");
                return ok;
            default:
                throw new usage_exception("config list | config set KEY VALUE | config unset KEY");
        }
    }

    /// <summary>JSON when it parses as a boolean, whole number or text; else the bare word as a text.</summary>
    static JsonNode parse_value(string typed)
    {
        // Parsing alone decides between JSON and a bare word: 12 parses as a number, hello does
        // not and becomes a text. For the text "12" the quotes must reach the program through the
        // shell.
        JsonElement element;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(typed);
            // The clone outlives the document, which is disposed at the end of this block.
            element = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            using JsonDocument doc = JsonDocument.Parse(JsonSerializer.Serialize(typed));
            // Serializing adds the quotes and escapes, so this second parse gets a valid JSON
            // string.
            element = doc.RootElement.Clone();
        }
        try
        {
            // A word that parsed as JSON but is refused here is not retried as a text; it becomes
            // a usage error.
            return config_routes.value(element);
        }
        catch (bad_input e)
        {
            throw new usage_exception(e.Message);
        }
    }

    /// <summary>
    /// Removes the option and its value from the caller's list, so the word counts checked
    /// afterwards see only the command's fixed words. Only the first occurrence is taken; a
    /// repeated one stays behind and trips that count.
    /// </summary>
    static string? take_option(List<string> words, string name)
    {
        int i = words.IndexOf(name);
        if (i < 0)
            return null;
        if (i + 1 >= words.Count)
            throw new usage_exception(name + " needs a value");
        string v = words[i + 1];
        words.RemoveRange(i, 2);
        return v;
    }

    /// <summary>
    /// Converted to UTC, so the output does not depend on the operator's time zone.
    /// </summary>
    static string stamp(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
