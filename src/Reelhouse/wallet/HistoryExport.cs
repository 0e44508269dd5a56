using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Reelhouse.Model;

namespace Reelhouse.Wallet;

/// <summary>
/// The record as JSON lines, the game's interchange format: one object a balance change, with
/// `kind`, `amount`, `balance`, `machine`, `time` and the play's number as `spin`; a stake adds
/// its outcome (`grid`, `lineCount`, `betValue`, `free`, a drop's `seed`), a win the `lines` it
/// paid (a drop's cascade also its `grid`), a pay made after a restart `recovered: true`. The
/// store's keys export as one JSON object of key to integer.
/// </summary>
public static class HistoryExport
{
    /// <summary>Writes the whole record, oldest first; returns how many lines.</summary>
    public static long Write(GameBooks books, Stream output)
    {
        long count = 0;
        var buffer = new ArrayBufferWriter<byte>(1024);
        foreach (var recorded in books.Entries())
        {
            buffer.ResetWrittenCount();
            WriteLine(buffer, recorded.Entry, recorded.Play);
            buffer.Write("\n"u8);
            output.Write(buffer.WrittenSpan);
            count++;
        }
        return count;
    }

    /// <summary>The store's keys, sorted, as one JSON object.</summary>
    public static void WritePrefs(IReadOnlyDictionary<string, int> keys, Stream output)
    {
        using (var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in keys.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
        }
        output.Write("\n"u8);
    }

    /// <summary>One balance change as its line (a stake with its play).</summary>
    public static string Line(EntryRow entry, PlayRow? play)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        WriteLine(buffer, entry, play);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteLine(IBufferWriter<byte> buffer, EntryRow entry, PlayRow? play)
    {
        using var w = new Utf8JsonWriter(buffer);
        w.WriteStartObject();
        w.WriteString("kind", entry.Kind);
        w.WriteNumber("amount", entry.Amount);
        w.WriteNumber("balance", entry.Balance);
        w.WriteString("machine", entry.Machine);
        w.WriteString("time", entry.Time.ToString("O", CultureInfo.InvariantCulture));
        if (entry.Play is { } number)
        {
            w.WriteNumber("spin", number);
        }
        if (play is not null)
        {
            WriteGrid(w, play.Grid);
            w.WriteNumber("lineCount", play.LineCount);
            w.WriteNumber("betValue", play.BetValue);
            w.WriteBoolean("free", play.Free);
            if (play.SeedText is { } seed)
            {
                w.WriteString("seed", seed);
            }
            if (play.PickReference is { } reference)
            {
                w.WriteNumber("pickReference", reference);
            }
        }
        if (entry.Details is { } details)
        {
            CopyFields(w, details);
        }
        w.WriteEndObject();
    }

    /// <summary>A win's own fields, written into <paramref name="into"/> as UTF-8: the grid it was read from (a drop's cascade), the lines that paid.</summary>
    public static void WriteDetails(ArrayBufferWriter<byte> into, int[]? grid, LineInfo[] lines, PayoutInfo[] payouts)
    {
        var w = BeginWin(into, grid);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].winningValue > 0f)
            {
                WritePaidLine(w, i + 1, payouts[i].ID, payouts[i].amount, lines[i].winningValue);
            }
        }
        EndWin(w, recovered: false);
    }

    /// <summary>The same for a pay worked out from a recorded outcome after a restart.</summary>
    public static string Details(int[]? grid, LineResult[] results)
    {
        var buffer = DetailsBuffer();
        var w = BeginWin(buffer, grid);
        for (var i = 0; i < results.Length; i++)
        {
            if (results[i].Value > 0f)
            {
                WritePaidLine(w, i + 1, results[i].Paying, results[i].Run, results[i].Value);
            }
        }
        EndWin(w, recovered: true);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A win's object up to its paid lines: the grid, if any, and the start of "lines".</summary>
    private static Utf8JsonWriter BeginWin(ArrayBufferWriter<byte> buffer, int[]? grid)
    {
        var w = BeginObject(buffer);
        if (grid is not null)
        {
            WriteGrid(w, grid);
        }
        w.WriteStartArray("lines");
        return w;
    }

    private static void EndWin(Utf8JsonWriter w, bool recovered)
    {
        w.WriteEndArray();
        if (recovered)
        {
            w.WriteBoolean("recovered", true);
        }
        EndObject(w);
    }

    /// <summary>Adds what a credit asked for when the balance stopped at its limit.</summary>
    public static string WithWanted(string? details, int wanted)
    {
        var buffer = DetailsBuffer();
        var w = BeginObject(buffer);
        if (details is not null)
        {
            CopyFields(w, details);
        }
        w.WriteNumber("wanted", wanted);
        EndObject(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // A row's details are written as often as wins are paid: the writer is made once per thread
    // and reset for each, into the buffer of the row it is for, so no text is made for them.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? detailsBuffer;

    [ThreadStatic]
    private static Utf8JsonWriter? detailsWriter;

    private static ArrayBufferWriter<byte> DetailsBuffer() => detailsBuffer ??= new ArrayBufferWriter<byte>(256);

    private static Utf8JsonWriter BeginObject(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        var w = detailsWriter ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        return w;
    }

    private static void EndObject(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.Flush();
    }

    private static void CopyFields(Utf8JsonWriter w, string details)
    {
        using var parsed = JsonDocument.Parse(details);
        foreach (var property in parsed.RootElement.EnumerateObject())
        {
            property.WriteTo(w);
        }
    }

    private static void WriteGrid(Utf8JsonWriter w, int[] grid)
    {
        w.WriteStartArray("grid");
        foreach (var kind in grid)
        {
            w.WriteNumberValue(kind);
        }
        w.WriteEndArray();
    }

    private static void WritePaidLine(Utf8JsonWriter w, int line, int symbol, int run, float value)
    {
        w.WriteStartObject();
        w.WriteNumber("line", line);
        w.WriteNumber("symbol", symbol);
        w.WriteNumber("run", run);
        w.WriteNumber("value", value);
        w.WriteEndObject();
    }
}
