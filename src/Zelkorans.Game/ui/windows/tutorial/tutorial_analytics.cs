namespace Zelkorans.Game;

// The tutorial's two analytics events, under the analytics service's standard names; the calls that send them live in analytics.
public static partial class analytics
{
    public const string tutorial_begin = "tutorial_begin";
    public const string tutorial_complete = "tutorial_complete";
}
