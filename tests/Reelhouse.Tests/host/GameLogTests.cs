using System.Text.RegularExpressions;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class GameLogTests
{
    [Theory]
    [InlineData("Level 12 reached: 3600 coins")]
    [InlineData("")]
    [InlineData(null)] // a message longer than any line before it
    public void Each_line_goes_out_stamped_in_UTC_with_its_level_to_the_console_and_to_the_file_and_is_kept_bare(string? message)
    {
        message ??= new string('x', 700);
        var folder = Directory.CreateTempSubdirectory("reelhouse-log-").FullName;
        try
        {
            var console = new StringWriter();
            var path = Path.Combine(folder, "game.log");
            using (var log = new GameLog(console))
            {
                log.Info("before the file");
                log.AttachFile(path);
                log.Warn(message);
                Assert.Equal(["before the file", message], log.Lines);
            }
            var stamped = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z (INFO before the file|WARN " + Regex.Escape(message) + ")$");
            foreach (var written in new[] { console.ToString(), File.ReadAllText(path) })
            {
                var lines = written.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(2, lines.Length);
                Assert.All(lines, l => Assert.Matches(stamped, l));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
