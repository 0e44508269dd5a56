/*
 * Tests which files PlayScript.Load agrees to read, using real ones in a temporary folder that is
 * deleted after each case. Folders, devices, pipes, oversized files and missing files must be
 * refused with a UsageException, and a file of exactly the size limit must load. The pipe and
 * device cases need a Unix-like system, as they use mkfifo and /dev/zero.
 */
using System.Diagnostics;
using System.Text;
using Reelhouse.Desktop;

namespace Reelhouse.Tests.Desktop;

public sealed class PlayScriptFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("folder", "--play: 'PATH' is not a regular file")]
    [InlineData("device", "--play: 'PATH' is not a regular file")]
    [InlineData("pipe", "--play: 'PATH' is not a regular file")]
    [InlineData("large", "--play: 'PATH' is larger than 1 MiB, too large for a play script")]
    [InlineData("missing", "--play: cannot read 'PATH'")]
    public void Only_a_regular_file_of_at_most_a_mebibyte_is_read_as_a_script(string kind, string message)
    {
        // For "missing" the path is simply never created. /dev/zero never ends, so reading it to
        // the end would not return.
        var path = kind switch { "folder" => folder, "device" => "/dev/zero", _ => Path.Combine(folder, "p.txt") };
        Task? writer = null;
        if (kind == "large")
        {
            // The first line takes 7 bytes, which puts the file 7 bytes over MaxBytes.
            File.WriteAllText(path, "1 spin\n" + new string('#', PlayScript.MaxBytes));
        }
        if (kind == "pipe")
        {
            Process.Start("mkfifo", path).WaitForExit();
            // Were the pipe opened, this writer would hand it a script and the load would succeed instead of hanging.
            writer = Task.Run(() => File.WriteAllText(path, "1 spin\n"));
        }

        var error = Assert.Throws<UsageException>(() => PlayScript.Load(path));

        Assert.StartsWith(message.Replace("PATH", path), error.Message);
        // The writer waits for a reader: give it one until it has done.
        while (writer is { IsCompleted: false })
        {
            // Opening a pipe for both reading and writing does not wait for another party on
            // Linux, so this cannot hang even if the writer finishes first. Without a reader the
            // writer would stay blocked after the test.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
            {
            }
            Thread.Yield();
        }
    }

    [Fact]
    public void A_script_of_exactly_a_mebibyte_with_a_byte_order_mark_loads()
    {
        var path = Path.Combine(folder, "p.txt");
        var text = "30 click 640 600\n#";
        // The mark takes 3 bytes and the text is ASCII, one byte a character: 3 + 18 + 1048555
        // spaces = 1048576. The spaces follow the '#', so they are part of a comment and add no
        // step.
        File.WriteAllText(path, text + new string(' ', PlayScript.MaxBytes - 3 - text.Length), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Confirms the file sits exactly on the limit; a byte less would leave the boundary
        // untested.
        Assert.Equal(PlayScript.MaxBytes, new FileInfo(path).Length);

        Assert.Equal([new PlayStep(30, null, new(640, 600))], PlayScript.Load(path).Steps);
    }
}
