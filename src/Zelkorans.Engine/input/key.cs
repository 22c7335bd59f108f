namespace Zelkorans.Engine;

/// <summary>Keys the game and the hosts react to.</summary>
public enum key
{
    none,
    escape,
    enter,
    space,
    back_space,
    tab,
    left,
    right,
    up,
    down,
    f1,
    f2,
    f3,
    f11,
    f12,
}
