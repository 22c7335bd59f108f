namespace Zelkorans.Game;

// The addresses the settings, rate and about-music windows open for the player.
public partial class application
{
    public const string support_mail_address = "support@zelkorans.games";
    public const string mail_subject_product = "Zelkorans";
    public const string store_page_url = "https://zelkorans.games/store";
    public const string composer_page_1_url = "https://zelkorans.games/music/composer";
    public const string composer_page_2_url = "https://zelkorans.games/music/tracks";

    /// <summary>
    /// The support mail: the subject names the product and the player's id, so support can find
    /// the player's records. The subject is escaped: an id never changes what the link does.
    /// </summary>
    public static string get_mailus_url() =>
        "mailto:" + support_mail_address + "?subject="
        + Uri.EscapeDataString(mail_subject_product + "-Android-" + cloud_services.s_player_id);

    public static string get_store_url() => store_page_url;

    /// <summary>The store has no separate review page: reviews are written on the game's page.</summary>
    public static string get_store_write_review_url() => get_store_url();
}
