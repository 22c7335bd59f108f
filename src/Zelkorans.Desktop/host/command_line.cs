/*
 * Turns the program's arguments into one object of plain fields and builds the help text. Parsing
 * walks the arguments once, storing each option and checking its value on the spot, then tests
 * combinations that depend on several options together. Nothing is thrown for bad input: the first
 * problem is put into words in m_error and parsing stops there, so a caller must look at m_error
 * before trusting the other fields. Window names, languages and the world count are asked of the
 * game's own code, so the accepted values follow it.
 */
using System.Globalization;

namespace Zelkorans.Desktop.Host;

/// <summary>The options of the desktop program.</summary>
sealed class command_line
{
    public bool m_headless;
    public bool m_help;
    public bool m_sample;
    public bool m_store;
    public bool m_bare_window;
    public bool m_verbose;
    /// <summary>
    /// Stays -1 when --frames is not given; parsing accepts only 1 and up, so an accepted value
    /// can't be mistaken for it.
    /// </summary>
    public int m_frames = -1;
    /// <summary>
    /// Null means the option was not given; a blank value is turned into an error, and the same
    /// holds for the other file options below.
    /// </summary>
    public string? m_data_dir;
    public string? m_screenshot;
    public string? m_window;
    public string? m_frame_times;
    public string? m_memory_log;
    public bool m_check_redraw;
    public bool m_check_text;
    public bool m_list_windows;
    /// <summary>
    /// Kept as the text that was typed; parsing only checks that it names a language and drops the
    /// converted value.
    /// </summary>
    public string? m_language;
    /// <summary>The world a --window preview shows (its backdrop, tables and colours); null: the first.</summary>
    public int? m_world;
    /// <summary>
    /// Null when the arguments were accepted. Once it is set, the remaining arguments are not read,
    /// so the other fields may be only partly filled.
    /// </summary>
    public string? m_error;

    /// <summary>The help text; the window names come from the game's own list, so none is missing.</summary>
    public static string usage => usage_head + wrap_names(Zelkorans.Game.Ui.Windows.window_preview.all_names()) + usage_tail;

    /// <summary>
    /// The empty line at the end matters: it makes this text end with a line break, so the first
    /// window name starts on its own row.
    /// </summary>
    const string usage_head = """
        Usage: Zelkorans.Desktop [options]
               dotnet run --project src/Zelkorans.Desktop -- [options]

          --headless          run without a window (no drawing, no sound)
          --frames N          run N frames, then exit
          --data-dir DIR      keep saves and logs in DIR instead of the default data folder
          --screenshot PATH   write a PNG of the window after the given frames, or once the main
                              screen is up, then exit (a first start waits at the consent window)
          --sample            show the engine's sample screen instead of the game
          --window NAME       open one game window over a sample game instead of playing; NAME is one of:

        """;

    /// <summary>
    /// The empty line at the start ends the last row of names, which wrap_names leaves without a
    /// line break.
    /// </summary>
    const string usage_tail = """

          --list-windows      print the names --window takes, one a line
          --language NAME     (with --window) show the window in english, russian or german
          --world N           (with --window or --check-text) show it in world N (0, 1 or 2) instead of the first
          --check-text        open every window (or the --window given) in every language (or the --language
                              given) and list each label whose text does not fit its box; exit 6 if any
          --store             run as a store install (cloud start-up, trusted-clock wait, sign-in)
          --local-ads         offer the local rewarded videos (tip cards) outside a store install
          --bare-window       (measuring) an empty raylib window at 59 fps, to compare CPU use against;
                              takes only --frames, --frame-times, --memory-log and --verbose
          --frame-times FILE  (measuring) write when each frame started to FILE on exit
          --memory-log FILE   (measuring) append the process's memory (resident, managed, C allocator)
                              to FILE every 10 seconds
          --check-redraw      (checking) compare the picture with a full redraw about once a second
                              and report on exit how many differed
          --verbose           show the sound and window libraries' own messages
          --help              show this text

        Keys: F1 or ? lists every key in the game; Esc closes the topmost window that can be closed;
        F11 toggles full screen.
        """;

    /// <summary>
    /// Joins the names with commas into rows indented to the help text's description column; an
    /// empty list gives an empty text.
    /// </summary>
    static string wrap_names(string[] names)
    {
        var text = new System.Text.StringBuilder();
        int column = 0;
        foreach (string name in names)
        {
            // Column 0 marks a row not yet begun. The indent is added only when a name follows, so
            // no row consists of spaces alone.
            if (column == 0)
            {
                text.Append("                      ");
                column = 22;
            }
            text.Append(name);
            column += name.Length;
            // The last name is recognised by its text, which relies on no earlier name being equal
            // to it; it gets no comma and no break.
            if (name != names[^1])
            {
                text.Append(',');
                column++;
                // Checked after the name is written, so a row may run past 84: a 10-letter name
                // starting at column 80 ends at 90, its comma makes 91, and only then does the row
                // break.
                if (column > 84)
                {
                    text.Append('\n');
                    column = 0;
                }
                else
                {
                    text.Append(' ');
                    column++;
                }
            }
        }
        return text.ToString();
    }

    // what --bare-window understands; it measures an empty window, so anything else would be silently ignored
    static readonly string[] s_bare_window_options = ["--bare-window", "--frames", "--verbose", "--frame-times", "--memory-log"];

    public static command_line parse(IReadOnlyList<string> args)
    {
        var result = new command_line();
        // Stops at the first error, so a later argument cannot replace its message.
        for (int i = 0; i < args.Count && result.m_error == null; i++)
        {
            string arg = args[i];
            string? value = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so --data-dir=/a=b gives the option --data-dir
            // and the value /a=b. An argument without the two dashes is left whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Gives the option's value from either form, --frames=5 or --frames 5. The second form
            // moves i forward, so the loop does not read the value again as an option. On null,
            // m_error is already set. A value that itself starts with two dashes can only be given
            // with the equals sign.
            string? next()
            {
                if (value != null)
                    return value;
                // an option right after is a forgotten value, not the value
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                result.m_error = $"{arg} needs a value";
                return null;
            }
            switch (arg)
            {
                case "--headless":
                    result.m_headless = true;
                    break;
                case "--sample":
                    result.m_sample = true;
                    break;
                case "--store":
                    // read by the game's install settings from the process's command line
                    result.m_store = true;
                    break;
                // Stores nothing, but needs its own case, or the default branch would reject it as
                // unknown.
                case "--local-ads":
                    // read by the game's install settings from the process's command line
                    break;
                case "--bare-window":
                    result.m_bare_window = true;
                    break;
                case "--verbose":
                    result.m_verbose = true;
                    break;
                case "--help":
                case "-h":
                    result.m_help = true;
                    break;
                case "--frames":
                    string? n = next();
                    // NumberStyles.None allows digits only, so -5, +5 and padded numbers fail, as
                    // do an empty text and a number too large for an int. Zero parses and is
                    // caught by the range test. A failed parse leaves 0 in m_frames, which is why
                    // m_error has to be set with it.
                    if (n != null && (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out result.m_frames) || result.m_frames < 1))
                        result.m_error = $"--frames wants a positive whole number, not '{n}'";
                    break;
                case "--data-dir":
                    result.m_data_dir = next();
                    // Null is skipped because next() has already written its own message; this
                    // catches an empty or blank value, as in --data-dir= with nothing after it.
                    if (result.m_data_dir != null && string.IsNullOrWhiteSpace(result.m_data_dir))
                        result.m_error = "--data-dir wants a folder";
                    break;
                case "--screenshot":
                    result.m_screenshot = next();
                    if (result.m_screenshot != null && string.IsNullOrWhiteSpace(result.m_screenshot))
                        result.m_error = "--screenshot wants a file name";
                    break;
                case "--check-redraw":
                    result.m_check_redraw = true;
                    break;
                case "--frame-times":
                    result.m_frame_times = next();
                    if (result.m_frame_times != null && string.IsNullOrWhiteSpace(result.m_frame_times))
                        result.m_error = "--frame-times wants a file name";
                    break;
                case "--memory-log":
                    result.m_memory_log = next();
                    if (result.m_memory_log != null && string.IsNullOrWhiteSpace(result.m_memory_log))
                        result.m_error = "--memory-log wants a file name";
                    break;
                case "--window":
                    result.m_window = next();
                    if (result.m_window != null && !Zelkorans.Game.Ui.Windows.window_preview.is_known(result.m_window))
                        result.m_error = $"--window wants one of: {string.Join(", ", Zelkorans.Game.Ui.Windows.window_preview.all_names())}";
                    break;
                case "--list-windows":
                    result.m_list_windows = true;
                    break;
                case "--check-text":
                    result.m_check_text = true;
                    break;
                case "--language":
                    result.m_language = next();
                    // The comparison is case-sensitive, so English with a capital is refused.
                    if (result.m_language != null && !Enum.TryParse<Zelkorans.Game.Localization.localization.language_name>(result.m_language, out _))
                        result.m_error = "--language wants english, russian or german";
                    break;
                case "--world":
                    string? w = next();
                    if (w != null)
                    {
                        // No test for negative numbers is needed, because a minus sign already
                        // fails to parse. The upper bound is exclusive: with a count of 3, the
                        // worlds 0 to 2 pass.
                        if (int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out int world) && world < Zelkorans.Game.Economy.logic.world_count)
                            result.m_world = world;
                        else
                            result.m_error = $"--world wants 0 to {Zelkorans.Game.Economy.logic.world_count - 1}, not '{w}'";
                    }
                    break;
                default:
                    // Quotes args[i] rather than arg, so the message shows what was typed,
                    // including any =value part. A stray word that belongs to no option ends up
                    // here too.
                    result.m_error = $"unknown option '{args[i]}'";
                    break;
            }
        }
        // Combinations are tested after the loop so that the order of the options makes no
        // difference. Each test first checks that m_error is still null, which keeps the earliest
        // message.
        if (result.m_error == null && result.m_screenshot != null && result.m_headless)
            result.m_error = "--screenshot needs a window; leave out --headless";
        if (result.m_error == null && result.m_language != null && result.m_window == null && !result.m_check_text)
            result.m_error = "--language goes with --window or --check-text";
        if (result.m_error == null && result.m_world != null && result.m_window == null && !result.m_check_text)
            result.m_error = "--world goes with --window or --check-text";
        if (result.m_error == null && result.m_bare_window)
        {
            // Reads the raw arguments again, since the fields don't tell which options were typed;
            // --local-ads, for one, leaves no mark in them.
            foreach (string a in args)
            {
                // Cuts off an attached value, so --frames=5 is looked up as --frames. A value
                // given as a separate word has no leading dashes and is passed over by the next
                // test.
                string name = a.Split('=')[0];
                if (name.StartsWith("--", StringComparison.Ordinal) && Array.IndexOf(s_bare_window_options, name) < 0)
                {
                    result.m_error = $"--bare-window takes only --frames, --frame-times, --memory-log and --verbose; {name} would be ignored";
                    break;
                }
            }
        }
        return result;
    }
}
