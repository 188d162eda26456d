/*
 * Checks that DeferredConsoleWriter leaves its stream unopened until the first write, opens it
 * only once, and passes each kind of write on in order.
 */
namespace BalloonBeam.Desktop.Tests;

public sealed class DeferredConsoleWriterTests
{
    [Fact]
    public void The_stream_is_opened_at_the_first_write_once_and_gets_every_kind_of_write()
    {
        var target = new StringWriter();
        var opened = 0;
        var writer = new DeferredConsoleWriter(() =>
        {
            opened++;
            return target;
        });
        Assert.Equal(0, opened);

        writer.Write('a');
        writer.Write("bc".AsSpan());
        // Start 1 and count 2 select e and f, so the d must not appear.
        writer.Write(['d', 'e', 'f'], 1, 2);
        writer.WriteLine("g");
        writer.WriteLine();
        writer.Write($"{1}");
        writer.Flush();

        Assert.Equal(1, opened);
        Assert.Equal($"abcefg{Environment.NewLine}{Environment.NewLine}1", target.ToString());
    }
}
