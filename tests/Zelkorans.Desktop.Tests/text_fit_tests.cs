namespace Zelkorans.Desktop.Tests;

/// <summary>Every window the preview opens, drawn with the real fonts, keeps its texts inside their boxes.</summary>
public sealed class text_fit_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-text-fit").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Theory]
    [InlineData("english")]
    [InlineData("russian")]
    [InlineData("german")]
    public void no_label_of_any_window_overflows_its_box(string language)
    {
        var (code, output) = desktop_process.run(true, null, "--check-text", "--language", language, "--data-dir", m_folder);

        string[] report = output.Split('\n').Where(l => l.StartsWith("text does not fit", StringComparison.Ordinal) || l.StartsWith("checked ", StringComparison.Ordinal)).ToArray();
        Assert.True(code == 0, string.Join('\n', report.Length > 0 ? report : [output]));
        // every window was opened and looked at
        Assert.Contains("checked " + Zelkorans.Game.Ui.Windows.window_preview.all_names().Length + " windows: 0 labels do not fit", output);
        // and was built: a preview whose scene failed shows nothing to check, and would pass unseen
        string[] errors = File.ReadAllLines(Path.Combine(m_folder, "log.txt")).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, string.Join('\n', errors));
    }
}
