namespace Zelkorans.BalanceSim;

/// <summary>The simulation keeps its records in memory only; saving would only cost time.</summary>
public sealed class null_record_store : record_store
{
    public void save(application app)
    {
    }

    public void backup(application app)
    {
    }
}
