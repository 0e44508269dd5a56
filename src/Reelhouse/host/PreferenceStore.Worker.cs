namespace Reelhouse.Host;

// Commits on a worker: a save hands what is queued over as one batch and the frame goes on; the
// batch's answer is taken at the next frame's Pump. One batch is in flight at a time: what is
// saved meanwhile goes in the next, and a batch that fails is put back, ahead of what came
// after it, for the next save, exactly as an inline save keeps what it could not commit.
public sealed partial class PreferenceStore
{
    private CommitWorker? worker;
    private Dictionary<string, int> handedChanged = new(StringComparer.Ordinal);
    private HashSet<string> handedDeleted = new(StringComparer.Ordinal);
    private List<IBookRow> handedRows = new();
    private List<Action<bool>> answersOfHanded = new();
    private List<Action<bool>> answersOfNext = new();
    private bool saveWanted;
    private bool answering;

    /// <summary>From now on saves commit on a worker thread (nothing changes for a store in memory).</summary>
    public void CommitOnWorker()
    {
        if (backing is not null && worker is null)
        {
            worker = new CommitWorker(() => backing.Commit(handedChanged, handedDeleted, handedRows));
        }
    }

    /// <summary>A batch is on its way to the disk, or a save waits for one.</summary>
    public bool Writing => worker is { Busy: true } || saveWanted;

    /// <summary>
    /// Saves like <see cref="Save"/>, and tells <paramref name="answer"/> whether what is queued
    /// now reached the disk: at once when commits run inline, at a later <see cref="Pump"/> when
    /// they run on the worker.
    /// </summary>
    public void SaveThen(Action<bool> answer)
    {
        if (worker is null)
        {
            answer(Save());
            return;
        }
        Saves++;
        Ask(answer);
    }

    /// <summary>Once a frame: takes the answer of a batch the worker has finished and hands over the next.</summary>
    public void Pump()
    {
        if (worker is { Busy: true } && worker.TryCollect(wait: false, out var failure))
        {
            Answered(failure);
        }
    }

    /// <summary>Waits until every save asked for has its answer: before the books are read whole, copied or closed.</summary>
    public void Drain()
    {
        while (worker is { Busy: true } && worker.TryCollect(wait: true, out var failure))
        {
            Answered(failure);
        }
    }

    /// <summary>Back to inline commits: what is on its way is let reach the disk first (or, as in a crash, only the batch under way).</summary>
    public void StopWorker(bool drain = true)
    {
        if (worker is null)
        {
            return;
        }
        if (drain)
        {
            Drain();
        }
        worker.Dispose();
        worker = null;
    }

    private void Ask(Action<bool>? answer)
    {
        if (answer is not null)
        {
            answersOfNext.Add(answer);
        }
        saveWanted = true;
        if (!worker!.Busy && !answering)
        {
            HandNext();
        }
    }

    private void HandNext()
    {
        saveWanted = false;
        if (NothingQueued)
        {
            Answer(answersOfNext, SaveProblem is null);
            return;
        }
        (changed, handedChanged) = (handedChanged, changed);
        (deleted, handedDeleted) = (handedDeleted, deleted);
        (rows, handedRows) = (handedRows, rows);
        (answersOfHanded, answersOfNext) = (answersOfNext, answersOfHanded);
        worker!.Hand();
    }

    private void Answered(Exception? failure)
    {
        if (failure is null)
        {
            handedChanged.Clear();
            handedDeleted.Clear();
            handedRows.Clear();
            Saved();
        }
        else
        {
            PutBack();
            CommitWorker.ThrowUnexpected(failure);
            Failed((StoreWriteException)failure);
        }
        answering = true;
        try
        {
            Answer(answersOfHanded, failure is null);
        }
        finally
        {
            answering = false;
        }
        if (saveWanted)
        {
            HandNext();
        }
    }

    /// <summary>A failed batch's keys and rows, queued again before anything saved after it; a key changed since keeps its newer value.</summary>
    private void PutBack()
    {
        foreach (var (key, value) in handedChanged)
        {
            if (!changed.ContainsKey(key) && !deleted.Contains(key))
            {
                changed[key] = value;
            }
        }
        foreach (var key in handedDeleted)
        {
            if (!changed.ContainsKey(key))
            {
                deleted.Add(key);
            }
        }
        handedRows.AddRange(rows);
        rows.Clear();
        (rows, handedRows) = (handedRows, rows);
        handedChanged.Clear();
        handedDeleted.Clear();
    }

    private static void Answer(List<Action<bool>> answers, bool saved)
    {
        for (var i = 0; i < answers.Count; i++)
        {
            answers[i](saved);
        }
        answers.Clear();
    }
}
