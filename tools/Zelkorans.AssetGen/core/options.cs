/*
 * Turns the command line into an options object, or into an error message when the arguments do
 * not fit. parse reads the arguments as name and value pairs, checks the combinations once all are
 * read, and looks for the resources folder itself when no --tables value was given. A result has
 * cache_root and key either both set or both null, and build_cache.run relies on that when it uses
 * them without a null check.
 */
using System.Globalization;

namespace Zelkorans.AssetGen.Core;

/// <summary>Command line of the generator.</summary>
public sealed class options
{
    public required string out_dir { get; init; }
    public string? tables_root { get; init; }
    public string? sheets_dir { get; init; }
    public int seed { get; init; } = 1;
    /// <summary>Build mode: generate once into cache_root/key, then mirror into out_dir.</summary>
    public string? cache_root { get; init; }
    public string? key { get; init; }

    /// <summary>
    /// Returns null exactly when error is set. The first bad argument ends the parsing, and when an
    /// option is repeated the last value wins.
    /// </summary>
    public static options? parse(string[] args, out string? error)
    {
        string? out_dir = null, tables = null, sheets = null, cache = null, key = null;
        int seed = 1;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument. A trailing --out then fails the required
            // check below, and a trailing --seed fails to parse as a number.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The extra i++ steps over the value, so the loop's own i++ lands on the next
                // option name.
                case "--out": out_dir = value; i++; break;
                case "--tables": tables = value; i++; break;
                case "--sheets": sheets = value; i++; break;
                case "--cache": cache = value; i++; break;
                case "--key": key = value; i++; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    i++;
                    break;
                default:
                    error = "unknown option: " + args[i];
                    return null;
            }
        }
        if (string.IsNullOrWhiteSpace(out_dir))
        {
            error = "--out DIR is required";
            return null;
        }
        // The first test is true when just one of the two was given: --cache without --key
        // compares false with true and is refused.
        if ((cache == null) != (key == null) || (key != null && !is_key(key)))
        {
            error = "--cache and --key go together; the key is letters and digits";
            return null;
        }
        return new options
        {
            out_dir = out_dir,
            tables_root = tables ?? find_tables(),
            sheets_dir = sheets,
            seed = seed,
            cache_root = cache,
            key = key,
        };
    }

    /// <summary>
    /// The key becomes a folder name under the cache root, so separators and dots are refused. The
    /// length test is needed because All is true for an empty string.
    /// </summary>
    static bool is_key(string key) => key.Length is > 0 and <= 128 && key.All(char.IsAsciiLetterOrDigit);

    /// <summary>The repository's resources folder, found by walking up from the working folder.</summary>
    static string? find_tables()
    {
        // GetDirectoryName gives null at the root of the drive, which ends the walk.
        for (string? folder = Directory.GetCurrentDirectory(); folder != null; folder = Path.GetDirectoryName(folder))
        {
            // The nearest folder holding the solution file wins. Whether its resources folder
            // exists is not checked here.
            if (File.Exists(Path.Combine(folder, "Zelkorans.slnx")))
                return Path.Combine(folder, "resources");
        }
        return null;
    }
}

public static class options_usage
{
    public const string text =
        "usage: Zelkorans.AssetGen --out DIR [--tables RESOURCES_DIR] [--sheets DIR] [--seed N] [--cache DIR --key HASH]";

    /// <summary>
    /// The indentation of the closing quotes is removed from every line, so the options print with
    /// two leading spaces. Keep the list in step with the switch in parse.
    /// </summary>
    public const string details = """

          --out DIR          where the pictures, sounds and clips go (made when missing)
          --tables DIR       the repository's resources folder (default: found from the working folder)
          --sheets DIR       also write contact sheets of every picture there
          --seed N           the random seed (default 1); the same seed gives the same files
          --cache DIR        (the build) generate once into DIR/HASH and copy from there
          --key HASH         the cache key, letters and digits; goes with --cache
          --help             show this text
        """;
}
