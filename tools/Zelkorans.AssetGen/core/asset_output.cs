/*
 * Saves images, text and sounds below a root folder and records each file under its resource path.
 * png, text and wav all go through file_for, which checks the path and creates the folder, and
 * they add the record only after writing. The key has no extension, so a second write to the same
 * path replaces the earlier record.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Zelkorans.AssetGen.Core;

/// <summary>Writes assets under one root by resource path and remembers what was written.</summary>
public sealed class asset_output
{
    readonly ConcurrentDictionary<string, string> m_files = new();

    public asset_output(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public string root { get; }

    /// <summary>Resource path (no extension) → file written for it.</summary>
    public IReadOnlyDictionary<string, string> files => m_files;

    public string file_for(string path, string extension)
    {
        if (!resource_path.is_safe(path))
            throw new ArgumentException("unsafe resource path: " + path);
        string file = Path.Combine(root, path + extension);
        string full = Path.GetFullPath(file);
        // The separator stops a sibling such as out2 from passing as a child of out.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("resource path leaves the output folder: " + path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void png(string path, SKBitmap bitmap)
    {
        string file = file_for(path, ".png");
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream stream = File.Create(file);
        data.SaveTo(stream);
        m_files[path] = file;
    }

    public void text(string path, string extension, string content)
    {
        string file = file_for(path, extension);
        // Fixed line endings give the same bytes on every platform.
        File.WriteAllText(file, content.ReplaceLineEndings("\n"));
        m_files[path] = file;
    }

    public void wav(string path, pcm_clip clip)
    {
        string file = file_for(path, ".wav");
        File.WriteAllBytes(file, wav_writer.encode(clip));
        m_files[path] = file;
    }
}
