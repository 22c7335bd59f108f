namespace Zelkorans.Game;

/// <summary>
/// Reads a comma-separated text resource into rows keyed by the header's column names, by the same rules
/// as the balance tables: commas inside double quotes do not split, cells lose their surrounding quotes
/// and every backslash, blank lines and lines with an empty first cell are skipped.
/// </summary>
public static class text_table
{
    public static List<Dictionary<string, string>> read(string resource_path)
    {
        string? text = Zelkorans.Engine.resources.load_text(resource_path);
        return text == null ? [] : read_text(text);
    }

    public static List<Dictionary<string, string>> read_text(string text)
    {
        var rows = new List<Dictionary<string, string>>();
        List<string> lines = split_lines(text);
        if (lines.Count < 2)
            return rows;
        List<string> header = split_fields(lines[0]);
        for (int i = 1; i < lines.Count; i++)
        {
            List<string> fields = split_fields(lines[i]);
            if (fields.Count == 0 || fields[0].Length == 0)
                continue;
            var row = new Dictionary<string, string>();
            int count = Math.Min(header.Count, fields.Count);
            for (int j = 0; j < count; j++)
                row[header[j]] = clean(fields[j]);
            rows.Add(row);
        }
        return rows;
    }

    static string clean(string field) => field.Trim('"').Replace("\\", "");

    // "\r\n" and "\n\r" each make one break, a lone "\n" or "\r" another.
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

    // A comma splits when an even number of double quotes follows it on the line.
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
