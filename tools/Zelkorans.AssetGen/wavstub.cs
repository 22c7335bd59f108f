/*
 * wav_writer.encode ignores its clip and returns an empty byte array.
 */
namespace Zelkorans.AssetGen;
public sealed class pcm_clip { }
public static class wav_writer { public static byte[] encode(pcm_clip c) => []; }
