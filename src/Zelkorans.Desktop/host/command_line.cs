using System.Globalization;

namespace Zelkorans.Desktop;

/// <summary>The options of the desktop program.</summary>
sealed class command_line
{
    public bool m_headless;
    public bool m_help;
    public bool m_sample;
    public bool m_store;
    public bool m_bare_window;
    public int m_frames = -1;
    public string? m_data_dir;
    public string? m_screenshot;
    public string? m_window;
    public string? m_error;

    public const string usage = """
        Usage: Zelkorans.Desktop [options]

          --headless          run without a window (no drawing, no sound)
          --frames N          run N frames, then exit
          --data-dir DIR      keep saves and logs in DIR instead of the default data folder
          --screenshot PATH   write a PNG of the window after the given frames, or once the main
                              screen is up, then exit
          --sample            show the engine's sample screen instead of the game
          --window NAME       open one game window over a sample game instead of playing: a bottom-panel
                              window (boosters, upgrades, managers, worlds, dark_energy, achievements),
                              a main-screen window (speed_boost, black_hole, ...) or a menu window (menu,
                              settings, statistics, milestones_list, equivalent, main_character,
                              zelkoran, rate_app, about_music, log, shop)
          --store             run as a store install (cloud start-up, trusted-clock wait, sign-in)
          --local-ads         offer the local rewarded videos (tip cards) outside a store install
          --bare-window       (measuring) an empty raylib window at 59 fps, to compare CPU use against
          --help              show this text

        Keys: Esc closes the topmost window that can be closed; F11 toggles full screen.
        """;

    public static command_line parse(IReadOnlyList<string> args)
    {
        var result = new command_line();
        for (int i = 0; i < args.Count && result.m_error == null; i++)
        {
            string arg = args[i];
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            string? next()
            {
                if (value != null)
                    return value;
                if (i + 1 < args.Count)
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
                case "--local-ads":
                    // read by the game's install settings from the process's command line
                    break;
                case "--bare-window":
                    result.m_bare_window = true;
                    break;
                case "--help":
                case "-h":
                    result.m_help = true;
                    break;
                case "--frames":
                    string? n = next();
                    if (n != null && (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out result.m_frames) || result.m_frames < 1))
                        result.m_error = $"--frames wants a positive whole number, not '{n}'";
                    break;
                case "--data-dir":
                    result.m_data_dir = next();
                    if (result.m_data_dir != null && string.IsNullOrWhiteSpace(result.m_data_dir))
                        result.m_error = "--data-dir wants a folder";
                    break;
                case "--screenshot":
                    result.m_screenshot = next();
                    if (result.m_screenshot != null && string.IsNullOrWhiteSpace(result.m_screenshot))
                        result.m_error = "--screenshot wants a file name";
                    break;
                case "--window":
                    result.m_window = next();
                    if (result.m_window != null && !Zelkorans.Game.window_preview.is_known(result.m_window))
                        result.m_error = $"--window wants one of: {string.Join(", ", Zelkorans.Game.window_preview.all_names())}";
                    break;
                default:
                    result.m_error = $"unknown option '{args[i]}'";
                    break;
            }
        }
        if (result.m_error == null && result.m_screenshot != null && result.m_headless)
            result.m_error = "--screenshot needs a window; leave out --headless";
        return result;
    }
}
