/*
 * Tracks each resource by name from its start through changes to success or failure, reporting
 * through three log delegates. OnStart must come first, because the later steps look up its record
 * and warn when there is none. Reset empties the records and the success count together, for a new
 * run.
 */
using Game.Core;

namespace Game.Startup.Update;

/// <summary>
/// The per-resource bookkeeping of the start-up update of "Base": one record per resource in the order
/// its download started, for a progress figure, and the count of resources done.
/// </summary>
public sealed class ResourceUpdateProgress
{
    private readonly List<UpdateLengthData> _records = new();
    private readonly Action<string> _warn;
    private readonly Action<string> _info;
    private readonly Action<string> _error;

    public ResourceUpdateProgress(Action<string> info, Action<string> warn, Action<string> error)
    {
        _info = info;
        _warn = warn;
        _error = error;
    }

    public IReadOnlyList<UpdateLengthData> Records => _records;

    public int SuccessCount { get; private set; }

    public void Reset()
    {
        _records.Clear();
        SuccessCount = 0;
    }

    public void OnStart(string name)
    {
        var record = Find(name);
        // A repeated start reuses the record from zero, so one name does not appear twice in the
        // progress figure.
        if (record != null)
        {
            Invalid(name);
            record.Length = 0;
            return;
        }
        _records.Add(new UpdateLengthData(name));
    }

    public void OnChanged(string name, int currentLength)
    {
        var record = Find(name);
        if (record == null) { Invalid(name); return; }
        record.Length = currentLength;
    }

    public void OnSuccess(string name, int compressedLength)
    {
        _info($"Update resource '{name}' success.");
        var record = Find(name);
        if (record == null) { Invalid(name); return; }
        // The record stays with its final length, so finished resources still count towards
        // progress.
        record.Length = compressedLength;
        SuccessCount++;
    }

    public void OnFailure(string name, string downloadUri, string errorMessage, int retryCount, int totalRetryCount)
    {
        string message = $"Update resource '{name}' failure from '{downloadUri}' with error message '{errorMessage}', retry count '{retryCount}'.";
        // A final failure keeps the record and logs an error. With retries left the record is
        // removed, so the next start adds a new one without a warning.
        if (retryCount >= totalRetryCount)
        {
            _error(message);
            return;
        }
        _info(message);
        var record = Find(name);
        if (record == null) Invalid(name);
        else _records.Remove(record);
    }

    private UpdateLengthData? Find(string name) => _records.Find(r => r.Name == name);

    private void Invalid(string name) => _warn($"Update resource '{name}' is invalid.");
}
