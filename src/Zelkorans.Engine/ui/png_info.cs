/*
 * Gets a picture's pixel size from the first 24 bytes of a PNG file without decoding the image; a
 * missing or short file, or one with another signature, gives false.
 */
using System.Buffers.Binary;

namespace Zelkorans.Engine.Ui;

static class png_info
{
    /// <summary>Reads width and height from a PNG's IHDR chunk.</summary>
    public static bool try_read_size(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            if (stream.Read(head) < 24)
                return false;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                return false;
            // Width sits in bytes 16 to 19 and height in 20 to 23, most significant byte first: 00
            // 00 01 00 reads as 256.
            width = (int)BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
            height = (int)BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
