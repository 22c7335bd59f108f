namespace Zelkorans.Game.Analytics;

// The two reports of a finished watch flow: attribution first, then the analytics name.
public static partial class analytics
{
    public static void on_rewarded_without_ad_watched()
    {
        mmp.on_rewarded_without_ad_watched();
        log_event("no_ad_rewarded");
    }

    public static void on_rewarded_ad_watched() => mmp.on_rewarded_ad_watched();
}
