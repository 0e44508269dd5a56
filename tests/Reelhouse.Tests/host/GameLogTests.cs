/*
 * Runs a GameLog against an in-memory console, and in one test a file in a temporary folder, then
 * compares what was written out with what Lines kept. Written lines carry a UTC stamp and a level,
 * while Lines holds the bare messages. The tests with holes log interpolated strings and expect
 * the text an ordinary string would give, even when filling a hole logs too.
 */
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
        // Attribute arguments must be constants, so null stands for the 700-character message
        // built here.
        message ??= new string('x', 700);
        var folder = Directory.CreateTempSubdirectory("reelhouse-log-").FullName;
        try
        {
            var console = new StringWriter();
            var path = Path.Combine(folder, "game.log");
            // The log is disposed at the end of this block, before the file is read back and its
            // folder deleted.
            using (var log = new GameLog(console))
            {
                // Logged before a file is attached, yet the file must hold this line as well: both
                // outputs are checked for two lines.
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

    /// <summary>A message written in place (with holes) goes out as the same message given as a string would, however long.</summary>
    [Theory]
    [InlineData(12, 3600, 0)]
    [InlineData(-7, 1_234_567, 700)] // longer than the buffer kept for them
    public void A_message_with_holes_is_written_and_kept_as_its_string_would_be(int level, int coins, int padding)
    {
        var pad = new string('x', padding);
        var expected = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " reached: " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins" + pad;
        var console = new StringWriter();
        using (var log = new GameLog(console))
        {
            log.Info($"Level {level} reached: {coins} coins{pad}");
            log.Warn($"Level {level} reached: {coins} coins{pad}");
            Assert.Equal([expected, expected], log.Lines);
        }
        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // No Z precedes the one closing the stamp, so skipping it and the space after it leaves
        // the level and message.
        Assert.Equal(["INFO " + expected, "WARN " + expected], lines.Select(l => l[(l.IndexOf('Z') + 2)..]));
    }

    [Fact]
    public void A_message_whose_hole_logs_a_message_of_its_own_keeps_both_whole()
    {
        using var log = new GameLog();
        string Looked(int key)
        {
            log.Warn($"No words for {key}");
            return "?";
        }
        // Looked runs while this message is still being put together, so its warning is finished
        // and kept first.
        log.Info($"Shown: {Looked(7)} at {3}");
        Assert.Equal(["No words for 7", "Shown: ? at 3"], log.Lines);
    }
}
