/*
 * Gives the log sink a stream that refuses writes for lack of room, and checks that the sink marks
 * itself stopped and no longer touches the stream. One test counts the writes on an in-memory
 * stream, the other uses the real full device where the system has one. In both, an exception from
 * Write or Dispose would fail the test.
 */
using Engine;

namespace Engine.Tests;

/// <summary>The log file when the disk fills up: the sink stops writing it instead of failing the caller.</summary>
public sealed class FileLogSinkTests
{
    /// <summary>A file that takes a number of bytes and then reports the disk full.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        /// <summary>
        /// Counts attempts, refused ones included, so an unchanged count proves the sink didn't
        /// even try.
        /// </summary>
        public int Writes { get; private set; }

        /// <summary>
        /// Sends span writes through the array overload, so both are counted and limited in one
        /// place.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            // Checked before storing, so a refused write leaves none of its bytes behind.
            if (Length + count > room)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }

    [Fact]
    public void When_the_disk_fills_up_the_sink_stops_writing_and_every_later_line_and_the_close_pass_quietly()
    {
        // The first line takes 17 bytes plus the line end and fits. The second has 38 more and
        // does not.
        var file = new FillingStream(room: 40);
        var sink = new FileLogSink(file);

        sink.Write(LogLevel.Info, "[info] first line");
        Assert.False(sink.IsStopped);
        sink.Write(LogLevel.Info, "[info] a second line that does not fit");
        Assert.True(sink.IsStopped);
        int writes = file.Writes;
        for (int i = 0; i < 100; i++)
        {
            sink.Write(LogLevel.Error, "[error] more");
        }

        Assert.Equal(writes, file.Writes);
        Assert.Equal("[info] first line" + Environment.NewLine, System.Text.Encoding.UTF8.GetString(file.ToArray()));
        sink.Dispose();
    }

    [Fact]
    public void A_log_file_on_an_always_full_device_stops_writing_instead_of_failing()
    {
        // Where the system has no such device, the test passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        sink.Write(LogLevel.Info, "[info] a line");
        Assert.True(sink.IsStopped);
        sink.Dispose();
    }
}
