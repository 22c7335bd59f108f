/*
 * Turns comma-separated text into one dictionary per row, keyed by the names in the first line.
 * Text is cut into lines before split looks at quotes, so a quoted cell cannot hold a line break.
 */
namespace Zelkorans.AssetGen.Tables;

/// <summary>Reads the game's comma-separated tables the way the game does (quoted cells may hold commas).</summary>
public static class csv_table
{
    public static List<Dictionary<string, string>> read_file(string file) =>
        File.Exists(file) ? read_text(File.ReadAllText(file)) : [];

    public static List<Dictionary<string, string>> read_text(string text)
    {
        // Windows endings are replaced first, otherwise each would count as two line breaks.
        string[] lines = text.Replace("\r\n", "\n").Replace("\n\r", "\n").Replace('\r', '\n').Split('\n');
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length < 2)
            return rows;
        List<string> header = split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            List<string> cells = split(lines[i]);
            // Tested before quotes are trimmed: a row starting with a comma is skipped, one
            // starting with "" is kept.
            if (cells.Count == 0 || cells[0].Length == 0)
                continue;
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            // Short rows simply lack the later keys, so callers should use TryGetValue.
            for (int j = 0; j < header.Count && j < cells.Count; j++)
                row[header[j]] = cells[j].Trim('"').Replace("\\", "");
            rows.Add(row);
        }
        return rows;
    }

    static List<string> split(string line)
    {
        var cells = new List<string>();
        if (line.Length == 0)
            return cells;
        int start = 0;
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
                quoted = !quoted;
            else if (line[i] == ',' && !quoted)
            {
                // Quotes stay in the cell here: a,"b,c",d gives three cells, the second still
                // quoted.
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return cells;
    }
}
