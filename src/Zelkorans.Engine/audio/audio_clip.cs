namespace Zelkorans.Engine.Audio;

/// <summary>A sound file found by resource path. Backends keep their loaded sound in <see cref="m_backend_handle"/>.</summary>
public sealed class audio_clip(string path, string? file)
{
    public readonly string m_path = path;
    public readonly string? m_file = file;
    public int m_backend_handle = -1;

    public override string ToString() => m_path;
}
