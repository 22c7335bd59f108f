namespace Zelkorans.Game;

// The tutorial's two analytics events, under the analytics service's standard names.
public static partial class analytics
{
    public const string tutorial_begin = "tutorial_begin";
    public const string tutorial_complete = "tutorial_complete";

    public static void on_tutorial_start() => log_event(tutorial_begin);

    public static void on_tutorial_complete() => log_event(tutorial_complete);
}
