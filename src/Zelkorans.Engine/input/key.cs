namespace Zelkorans.Engine.Input;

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
    // the game's shortcuts: digits and letters by their place on the keyboard (the same keys whatever the layout)
    digit_0,
    digit_1,
    digit_2,
    digit_3,
    digit_4,
    digit_5,
    digit_6,
    digit_7,
    digit_8,
    digit_9,
    b,
    m,
    q,
    r,
    s,
    t,
    u,
    v,
    w,
    /// <summary>The question mark as typed (its place differs between layouts).</summary>
    question,
}
