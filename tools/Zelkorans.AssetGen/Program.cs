/*
 * Runs the asset generator from the command line. Main parses the options, proves that the output
 * folder can be written, then generates through build_cache when a cache root is given, or
 * directly otherwise. It returns 0 for success or help, 1 when the folder or the generation fails,
 * and 2 when the options cannot be parsed.
 */
using System.Diagnostics;

namespace Zelkorans.AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(options_usage.text);
            Console.WriteLine(options_usage.details);
            return 0;
        }
        options? options = options.parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(options_usage.text);
            return 2;
        }
        // Probing first makes an unusable folder fail before any generation work is spent.
        if (out_problem(options.out_dir) is { } problem)
        {
            Console.Error.WriteLine("asset generation failed: --out " + options.out_dir + ": " + problem);
            return 1;
        }
        var clock = Stopwatch.StartNew();
        try
        {
            if (options.cache_root != null)
                build_cache.run(options);
            else
                generate(options, options.out_dir);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only file, access and argument errors become a short message; other exceptions leave
            // Main unhandled, with their stack trace.
            Console.Error.WriteLine("asset generation failed: " + exception.Message);
            return 1;
        }
        Console.WriteLine($"assets ready in {clock.Elapsed.TotalSeconds:0.0} s: {options.out_dir}");
        return 0;
    }

    /// <summary>Why nothing can be written under <paramref name="folder"/>, or null when it can.</summary>
    static string? out_problem(string folder)
    {
        try
        {
            if (File.Exists(folder))
                return "that is a file, not a folder";
            Directory.CreateDirectory(folder);
            // CreateDirectory also succeeds on an existing folder that refuses new files, so only
            // a real write proves access.
            string probe = Path.Combine(folder, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    public static asset_output generate(options options, string out_dir)
    {
        var output = new asset_output(out_dir);
        var generator = new generator(options.seed, options.tables_root);
        generator.run(output);
        // Sheets come after run because they are made from the output and generator it has used.
        if (options.sheets_dir != null)
            contact_sheets.write(output, generator, options.sheets_dir);
        return output;
    }
}
