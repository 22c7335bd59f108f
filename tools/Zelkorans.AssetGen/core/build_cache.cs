namespace Zelkorans.AssetGen.Core;

/// <summary>
/// Build mode: the assets of one generator version (the key) are made once into a shared cache
/// folder and then mirrored into each program's output. A lock file serialises builds that run
/// side by side, so only one of them generates and none copies a half-written set.
/// </summary>
public static class build_cache
{
    public const string stamp_name = "assets.stamp";
    const string complete_name = ".complete";
    const int kept_versions = 3;

    public static void run(options options)
    {
        string cache_root = Path.GetFullPath(options.cache_root!);
        string key = options.key!;
        string version_dir = Path.Combine(cache_root, key);
        Directory.CreateDirectory(cache_root);
        using (FileStream held = acquire(Path.Combine(cache_root, "generate.lock")))
        {
            if (!File.Exists(Path.Combine(version_dir, complete_name)))
            {
                string temporary = Path.Combine(cache_root, key + ".partial");
                if (Directory.Exists(temporary))
                    Directory.Delete(temporary, true);
                Program.generate(options, temporary);
                File.WriteAllText(Path.Combine(temporary, complete_name), key);
                if (Directory.Exists(version_dir))
                    Directory.Delete(version_dir, true);
                Directory.Move(temporary, version_dir);
                prune(cache_root, key);
            }
            mirror(version_dir, Path.GetFullPath(options.out_dir));
        }
        File.WriteAllText(Path.Combine(options.out_dir, stamp_name), key + "\n");
    }

    /// <summary>An exclusive lock on a file, waiting (up to ten minutes) while another build holds it.</summary>
    static FileStream acquire(string lock_file)
    {
        DateTime give_up = DateTime.UtcNow.AddMinutes(10);
        while (true)
        {
            try
            {
                return new FileStream(lock_file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < give_up)
            {
                Thread.Sleep(200);
            }
        }
    }

    /// <summary>Makes <paramref name="target"/> hold exactly the files of <paramref name="source"/>; unchanged files are left alone.</summary>
    public static void mirror(string source, string target)
    {
        Directory.CreateDirectory(target);
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file);
            if (relative == complete_name)
                continue;
            wanted.Add(relative);
            string destination = Path.Combine(target, relative);
            if (same_file(file, destination))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination, true);
        }
        foreach (string file in Directory.EnumerateFiles(target, "*", SearchOption.AllDirectories).ToList())
        {
            string relative = Path.GetRelativePath(target, file);
            if (relative != stamp_name && !wanted.Contains(relative))
                File.Delete(file);
        }
    }

    static bool same_file(string a, string b)
    {
        var info_a = new FileInfo(a);
        var info_b = new FileInfo(b);
        return info_b.Exists && info_a.Length == info_b.Length && info_b.LastWriteTimeUtc >= info_a.LastWriteTimeUtc;
    }

    /// <summary>Keeps the newest few versions so a long-lived checkout does not fill the disk.</summary>
    static void prune(string cache_root, string current)
    {
        var versions = new DirectoryInfo(cache_root).GetDirectories()
            .Where(d => d.Name != current && File.Exists(Path.Combine(d.FullName, complete_name)))
            .OrderByDescending(d => d.LastWriteTimeUtc)
            .Skip(kept_versions - 1);
        foreach (DirectoryInfo old in versions)
        {
            try
            {
                old.Delete(true);
            }
            catch (IOException)
            {
                // another process may still be copying from it; the next build retries
            }
        }
    }
}
