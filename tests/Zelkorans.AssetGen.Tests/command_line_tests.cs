/*
 * Calls the generator's Program.Main inside the test process and checks its exit code and what it
 * writes to the error stream.
 */
namespace Zelkorans.AssetGen.Tests;

public sealed class command_line_tests
{
    [Fact]
    public void help_is_an_answer_not_an_error()
    {
        Assert.Equal(0, Program.Main(["--help"]));
    }

    [Fact]
    public void an_out_folder_that_cannot_be_written_is_refused_before_any_work()
    {
        // GetTempFileName creates the file, so the path given to --out is already taken and cannot
        // become a folder.
        string file = Path.GetTempFileName();
        try
        {
            var error = new StringWriter();
            TextWriter before = Console.Error;
            Console.SetError(error);
            int code;
            try
            {
                code = Program.Main(["--out", file]);
            }
            finally
            {
                // Console.Error belongs to the whole process, so it is put back even when Main
                // throws.
                Console.SetError(before);
            }
            Assert.Equal(1, code);
            string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            string line = Assert.Single(lines);
            Assert.Contains(file, line);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
