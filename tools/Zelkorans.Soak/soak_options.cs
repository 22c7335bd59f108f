namespace Zelkorans.Soak;

/// <summary>What one soak run plays: its seed, how many simulated days, where it reports.</summary>
public sealed class soak_options
{
    public int m_seed = 1;
    public double m_days = 30;
    /// <summary>A stop however far the days are (tests keep runs short).</summary>
    public long m_max_steps = long.MaxValue;
    /// <summary>Called now and then with the run so far.</summary>
    public Action<soak_result>? m_on_progress;
    /// <summary>Where the run's data folder goes; a temporary folder when null (removed at the end).</summary>
    public string? m_data_folder;
}
