using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Wallet;

/// <summary>
/// The record of play, history.jsonl in the data folder: one JSON line for every change of the
/// balance, in order, flushed as it is written. Each line's balance is the one before it plus its
/// amount, so the file proves the books balance. A stake line carries the spin's outcome as drawn
/// at its start; a line-win line carries the lines that paid.
/// </summary>
public sealed class PlayHistory : IDisposable
{
    public const string FileName = "history.jsonl";

    /// <summary>The store's count of stakes ever taken; each stake line carries its number as "spin".</summary>
    public const string SpinCountKey = "SpinCount";

    /// <summary>The number of the last spin or drop whose outcome has been paid in full (or given up).</summary>
    public const string SettledSpinKey = "SettledSpin";

    private readonly ArrayBufferWriterPool buffer = new();
    private readonly FileStream? file;
    private readonly GameLog log;
    private readonly PreferenceStore store;

    private PlayHistory(GameHost host)
    {
        log = host.Log;
        store = host.Prefs;
        if (host.DataFolder is not null)
        {
            try
            {
                file = new FileStream(Path.Combine(host.DataFolder, FileName), FileMode.Append, FileAccess.Write, FileShare.Read);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Could not open {FileName}: {e.Message}; this run's play is not recorded.");
            }
        }
    }

    /// <summary>The host's record (one per run).</summary>
    public static PlayHistory Of(GameHost host) => host.Service(h => new PlayHistory(h));

    /// <summary>How many of this run's lines <see cref="Written"/> keeps: a long session's record lives on disk, not in memory.</summary>
    public const int WrittenKept = 20_000;

    /// <summary>Lines written in this run, oldest first (the latest <see cref="WrittenKept"/>), for tests and the pay-out checks.</summary>
    public List<string> Written { get; } = new();

    /// <param name="seed">the drop machine's: the seed of the stream its grid and refills are drawn from.</param>
    public void Stake(string machine, int amount, int balance, int[] grid, int lineCount, float betValue, bool free, ulong? seed = null)
    {
        var spin = store.GetInt(SpinCountKey) + 1;
        store.SetInt(SpinCountKey, spin);
        Write("stake", -amount, balance, machine, w =>
        {
            w.WriteNumber("spin", spin);
            WriteGrid(w, grid);
            w.WriteNumber("lineCount", lineCount);
            w.WriteNumber("betValue", betValue);
            w.WriteBoolean("free", free);
            if (seed is { } s)
            {
                w.WriteString("seed", s.ToString("x16", CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>
    /// The spin or drop staked last has been paid in full: saved with the store, so a restart
    /// knows not to pay it again.
    /// </summary>
    public void EndOfSpin()
    {
        MarkSettled();
        store.Save();
    }

    /// <summary>The same, saved with the next record line (the one that pays the spin).</summary>
    public void MarkSettled() => store.SetInt(SettledSpinKey, store.GetInt(SpinCountKey));

    /// <summary>The player left the machine during the spin staked last: its stake is spent and its win is not paid.</summary>
    public void Forfeit(string machine, int balance)
    {
        if (store.GetInt(SettledSpinKey) >= store.GetInt(SpinCountKey))
        {
            return;
        }
        store.SetInt(SettledSpinKey, store.GetInt(SpinCountKey));
        Write("forfeit", 0, balance, machine, w => w.WriteNumber("spin", store.GetInt(SpinCountKey)));
    }

    /// <summary>A win of an interrupted spin, paid after the fact from its recorded outcome.</summary>
    public void Recovered(string kind, string machine, int amount, int balance, int spin) =>
        Write(kind, amount, balance, machine, w =>
        {
            w.WriteNumber("spin", spin);
            w.WriteBoolean("recovered", true);
        });

    public void LineWin(string machine, int amount, int balance, LineInfo[] lines, PayoutInfo[] payouts) =>
        Write("lineWin", amount, balance, machine, w => WritePaidLines(w, lines, payouts));

    /// <summary>One cascade's pay in the drop machine, with the grid its lines were read from.</summary>
    public void DropWin(string machine, int amount, int balance, int[] grid, LineInfo[] lines, PayoutInfo[] payouts) =>
        Write("dropWin", amount, balance, machine, w =>
        {
            WriteGrid(w, grid);
            WritePaidLines(w, lines, payouts);
        });

    private static void WriteGrid(Utf8JsonWriter w, int[] grid)
    {
        w.WriteStartArray("grid");
        foreach (var kind in grid)
        {
            w.WriteNumberValue(kind);
        }
        w.WriteEndArray();
    }

    private static void WritePaidLines(Utf8JsonWriter w, LineInfo[] lines, PayoutInfo[] payouts)
    {
        w.WriteStartArray("lines");
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].winningValue > 0f)
            {
                w.WriteStartObject();
                w.WriteNumber("line", i + 1);
                w.WriteNumber("symbol", payouts[i].ID);
                w.WriteNumber("run", payouts[i].amount);
                w.WriteNumber("value", lines[i].winningValue);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }

    /// <summary>Any other change of the balance (an ad's reward, a bonus pick): its kind and amount.</summary>
    public void Credit(string kind, string machine, int amount, int balance) => Write(kind, amount, balance, machine, null);

    private void Write(string kind, int amount, int balance, string machine, Action<Utf8JsonWriter>? details)
    {
        var bytes = buffer.Rent();
        using (var writer = new Utf8JsonWriter(bytes))
        {
            writer.WriteStartObject();
            writer.WriteString("kind", kind);
            writer.WriteNumber("amount", amount);
            writer.WriteNumber("balance", balance);
            writer.WriteString("machine", machine);
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            details?.Invoke(writer);
            writer.WriteEndObject();
        }
        bytes.Write("\n"u8);
        if (Written.Count == WrittenKept)
        {
            Written.RemoveRange(0, WrittenKept / 2);
        }
        Written.Add(System.Text.Encoding.UTF8.GetString(bytes.WrittenSpan).TrimEnd('\n'));
        if (file is null)
        {
            SaveStore();
            return;
        }
        try
        {
            file.Write(bytes.WrittenSpan);
            file.Flush(flushToDisk: true);
        }
        catch (IOException e)
        {
            log.Error($"Could not write to {FileName}: {e.Message}");
        }
        finally
        {
            SaveStore();
        }
    }

    /// <summary>
    /// The store's copy of the balance is saved only once the line that changed it is on disk, so
    /// after a crash the store is never ahead of the record (at most one line behind it).
    /// </summary>
    private void SaveStore() => store.Save();

    public void Dispose() => file?.Dispose();

    /// <summary>One reusable buffer: a record line is built, written and forgotten.</summary>
    private sealed class ArrayBufferWriterPool
    {
        private readonly System.Buffers.ArrayBufferWriter<byte> writer = new(512);

        public System.Buffers.ArrayBufferWriter<byte> Rent()
        {
            writer.ResetWrittenCount();
            return writer;
        }
    }
}
