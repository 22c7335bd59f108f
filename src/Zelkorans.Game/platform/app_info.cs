using System.Security.Cryptography;
using System.Text;

namespace Zelkorans.Game.Platform;

/// <summary>What the platform tells about this device and copy of the game.</summary>
public static class app_info
{
    /// <summary>A stable identifier of this machine that does not reveal its name.</summary>
    public static string device_id()
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes("zelkorans/" + Environment.MachineName + "/" + Environment.UserName));
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }
}
