using System.Collections.Concurrent;
using Engine;

namespace Game;

/// <summary>
/// Writes the save records handed over by the frame loop on a worker, in order: each is made
/// into its text there, with its check value last (<see cref="SaveCheck"/>), and written unless the
/// file already holds that text; of the records
/// waiting, only the latest is written, since it would replace the others at once. A record
/// handed over must share nothing the frame goes on changing (copies of the live state, or records
/// nothing changes once made), as the frame goes on changing the live state meanwhile. Each write
/// first keeps the file it replaces as the backup, but only a file that was read back as a good
/// save, so a damaged or stray file never takes the place of the player's good copy; a backup that
/// cannot be written never stops the save itself. The save goes to a temporary file, flushed and
/// renamed over the old one, and is read back: the file on disk is always a complete save.
/// What goes wrong is kept for the frame loop to log, since the log belongs to its thread.
/// </summary>
internal sealed class SaveFileWriter
{
    private readonly Lock gate = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> reports = new();
    private readonly Func<string, string?> readGoodSave;
    // Made once: a hand-over a second starts the worker with it.
    private readonly Action drain;
    private string? pendingPath;
    private object? pendingRecord;
    private System.Threading.Tasks.Task worker = System.Threading.Tasks.Task.CompletedTask;
    private bool working;

    // The text the file is known to hold (last written and read back, or last read), and the
    // file's time and length then; a file changed behind the game's back is no longer known.
    private string? goodPath;
    private string? goodText;
    private FileInfo? goodFile;
    private DateTime goodTime;
    private long goodLength;
    private bool writeFailing;
    private bool backupFailing;
    private volatile bool everFailed;

    /// <param name="readGoodSave">The text of a file if it holds a good save, else null (never throws).</param>
    public SaveFileWriter(Func<string, string?> readGoodSave)
    {
        this.readGoodSave = readGoodSave;
        drain = Drain;
    }

    /// <summary>Hands a record over to be written; returns at once.</summary>
    public void Write(string path, object record)
    {
        lock (gate)
        {
            pendingPath = path;
            pendingRecord = record;
            if (!working)
            {
                working = true;
                worker = System.Threading.Tasks.Task.Run(drain);
            }
        }
    }

    /// <summary>Waits until every text handed over is written (or has failed).</summary>
    public void Flush()
    {
        System.Threading.Tasks.Task running;
        lock (gate)
        {
            running = worker;
        }
        running.Wait();
    }

    /// <summary>
    /// Whether the file at the path holds what was last handed over, as far as the writer knows:
    /// true while a write is on its way; otherwise the file must be the one last written or
    /// read, unchanged since (not gone, nor changed behind the game's back).
    /// </summary>
    public bool Holds(string path)
    {
        lock (gate)
        {
            return working || IsKnownGood(path);
        }
    }

    /// <summary>The file at the path holds the text just read from it; call with no write on its way.</summary>
    public void Remember(string path, string text)
    {
        lock (gate)
        {
            RememberLocked(path, text);
        }
    }

    /// <summary>A save has failed to reach the disk at least once this run (the disk full, say).</summary>
    public bool EverFailed => everFailed;

    /// <summary>Hands what went wrong since the last call to the frame loop's log.</summary>
    public void ReportTo(Action<LogLevel, string> log)
    {
        while (reports.TryDequeue(out (LogLevel Level, string Line) report))
        {
            log(report.Level, report.Line);
        }
    }

    private void Drain()
    {
        while (true)
        {
            string path;
            object record;
            lock (gate)
            {
                if (pendingPath is null || pendingRecord is null)
                {
                    working = false;
                    return;
                }
                (path, record) = (pendingPath, pendingRecord);
                (pendingPath, pendingRecord) = (null, null);
            }
            try
            {
                string text = SaveCheck.Sign(JsonRecord.ToJson(record));
                bool same;
                lock (gate)
                {
                    same = text == goodText && IsKnownGood(path);
                }
                if (!same)
                {
                    WriteNow(path, text);
                }
            }
            catch (Exception e)
            {
                // Nothing may end the worker with texts still waiting.
                reports.Enqueue((LogLevel.Error, $"The save file '{path}' could not be written: {e}"));
            }
        }
    }

    private void WriteNow(string path, string text)
    {
        try
        {
            KeepBackup(path);
            if (backupFailing)
            {
                backupFailing = false;
                reports.Enqueue((LogLevel.Info, $"The backup '{path}{SaveFile.BackupSuffix}' is written again."));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!backupFailing)
            {
                backupFailing = true;
                reports.Enqueue((LogLevel.Error, $"The backup '{path}{SaveFile.BackupSuffix}' cannot be written ({e.Message}); the save file is written all the same."));
            }
        }
        try
        {
            AtomicFile.WriteAllText(path, text);
            if (AtomicFile.ReadAllText(path) != text)
            {
                throw new IOException("the file does not read back as written");
            }
            Remember(path, text);
            if (writeFailing)
            {
                writeFailing = false;
                reports.Enqueue((LogLevel.Info, $"The save file '{path}' is written again."));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate)
            {
                goodPath = null;
                goodText = null;
            }
            everFailed = true;
            if (!writeFailing)
            {
                writeFailing = true;
                reports.Enqueue((LogLevel.Error, $"The save file '{path}' cannot be written ({e.Message}); the game goes on and saves again later."));
            }
        }
    }

    /// <summary>The file about to be replaced becomes the backup if it is known, or read back, to hold a good save.</summary>
    private void KeepBackup(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        string? good;
        lock (gate)
        {
            good = IsKnownGood(path) ? goodText : null;
        }
        good ??= readGoodSave(path);
        if (good is not null)
        {
            AtomicFile.WriteAllText(path + SaveFile.BackupSuffix, good);
        }
    }

    private bool IsKnownGood(string path)
    {
        if (goodFile is null || path != goodPath)
        {
            return false;
        }
        goodFile.Refresh();
        return goodFile.Exists && goodFile.LastWriteTimeUtc == goodTime && goodFile.Length == goodLength;
    }

    private void RememberLocked(string path, string text)
    {
        var file = new FileInfo(path);
        goodPath = path;
        goodText = text;
        goodFile = file;
        goodTime = file.LastWriteTimeUtc;
        goodLength = file.Length;
    }
}
