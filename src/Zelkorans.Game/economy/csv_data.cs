namespace Zelkorans.Game.Economy;

/// <summary>A loaded table: its rows in file order.</summary>
public class csv_data
{
    public List<csv_row> data = [];

    public void load(string file_name)
    {
        data.Clear();
        data.AddRange(CSVReader.Read(file_name));
    }
}
