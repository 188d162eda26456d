using System.Text;

namespace BalloonBeam.Desktop;

/// <summary>
/// The console's output or error stream, opened only when first written to. The console's first use reads
/// the terminal's capabilities, some ten milliseconds that the window, opened first, need not wait for; the
/// first line is most often the log's, written while the window opens.
/// </summary>
internal sealed class DeferredConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> _target = new(open);

    public override Encoding Encoding => _target.Value.Encoding;

    public override void Write(char value) => _target.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => _target.Value.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => _target.Value.Write(buffer);

    public override void Write(string? value) => _target.Value.Write(value);

    public override void WriteLine() => _target.Value.WriteLine();

    public override void WriteLine(string? value) => _target.Value.WriteLine(value);

    public override void Flush() => _target.Value.Flush();
}
