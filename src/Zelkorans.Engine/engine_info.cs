/*
 * Holds the engine's name as a compile-time constant.
 */
namespace Zelkorans.Engine;

public static class engine_info
{
    public const string name = "Zelkorans.Engine";
}
