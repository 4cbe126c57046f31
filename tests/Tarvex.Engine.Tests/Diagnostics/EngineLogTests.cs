/*
 * Checks that rich text tags are stripped only where a log entry is turned into a console line,
 * while captured entries keep them.
 */
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    /// <summary>
    /// Angle brackets alone don't make a tag: List&lt;int&gt; and plain comparisons must come
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Boom</color> at stage 2", "[Error] Boom at stage 2")]
    [InlineData("<color=blue>thug</color> <b>hit</b> by <link=\"x\">web</link>", "[Error] thug hit by web")]
    [InlineData("a List<int> and x < 3 and y > 2 stay as written", "[Error] a List<int> and x < 3 and y > 2 stay as written")]
    [InlineData("no tags", "[Error] no tags")]
    public void The_console_shows_log_lines_without_their_rich_text_tags(string message, string line) =>
        Assert.Equal(line, EngineLog.ConsoleLine(new LogEntry(LogLevel.Error, message)));

    [Fact]
    public void Captured_entries_keep_the_message_as_written()
    {
        var log = new EngineLog { WriteToConsole = false };
        // Capturing has to start before the warning is logged, or Captured would lack it.
        log.StartCapture();

        log.Warning("<color=#FF0000>red</color>");

        Assert.Equal("<color=#FF0000>red</color>", Assert.Single(log.Captured).Message);
    }
}
