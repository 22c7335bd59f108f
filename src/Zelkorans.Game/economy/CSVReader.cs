namespace Zelkorans.Game.Economy;

/// <summary>
/// Reads the comma-separated balance tables. The first line names the columns; commas inside
/// double quotes do not split; cells lose their surrounding quotes and every backslash.
/// </summary>
public static class CSVReader
{
    /// <summary>The rows of a text resource; a missing resource is an empty table.</summary>
    public static List<csv_row> Read(string file)
    {
        string? text = Zelkorans.Engine.Resources.resources.load_text(file);
        return text == null ? [] : ReadText(text);
    }

    public static List<csv_row> ReadText(string text)
    {
        var rows = new List<csv_row>();
        List<string> lines = split_lines(text);
        if (lines.Count < 2)
            return rows;
        List<string> header = split_fields(lines[0]);
        for (int i = 1; i < lines.Count; i++)
        {
            List<string> fields = split_fields(lines[i]);
            if (fields.Count == 0 || fields[0].Length == 0)
                continue;
            var row = new csv_row(i + 1);
            int count = Math.Min(header.Count, fields.Count);
            for (int j = 0; j < count; j++)
                row[header[j]] = fields[j].Trim('"').Replace("\\", "", StringComparison.Ordinal);
            rows.Add(row);
        }
        return rows;
    }

    // "\r\n" and "\n\r" make one break each; a lone "\n" or "\r" makes one too.
    static List<string> split_lines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '\r' && c != '\n')
            {
                i++;
                continue;
            }
            lines.Add(text[start..i]);
            bool pair = i + 1 < text.Length && (text[i + 1] == '\r' || text[i + 1] == '\n') && text[i + 1] != c;
            i += pair ? 2 : 1;
            start = i;
        }
        lines.Add(text[start..]);
        return lines;
    }

    // A comma splits when an even number of double quotes follows it up to the end of the line.
    static List<string> split_fields(string line)
    {
        var fields = new List<string>();
        int quotes_after = 0;
        foreach (char c in line)
        {
            if (c == '"')
                quotes_after++;
        }
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
                quotes_after--;
            else if (line[i] == ',' && quotes_after % 2 == 0)
            {
                fields.Add(line[start..i]);
                start = i + 1;
            }
        }
        fields.Add(line[start..]);
        return fields;
    }
}
