namespace Skyshaft.Game;

/// <summary>
/// What sets one kind of cloud-kept record apart in <see cref="CloudRecordSave{TRecord}"/>: its files,
/// cloud name, log lines and the few members the flow reads. A line left null is not logged for that kind.
/// </summary>
internal sealed class CloudRecordKind<TRecord> where TRecord : class, new()
{
    public required RecordShape<TRecord> FileShape { get; init; }

    /// <summary>Names the record in the notes on files or cloud texts that cannot be used.</summary>
    public required string What { get; init; }

    public required string SaveFileName { get; init; }

    public required string BackupFileName { get; init; }

    public required string CloudName { get; init; }

    public required Func<TRecord, int> Marker { get; init; }

    /// <summary>Decides between the cloud copy and the local backup.</summary>
    public required Func<TRecord, double> PlayTime { get; init; }

    public required Action<TRecord> LoadIntoStore { get; init; }

    /// <summary>Called on a fresh record; puts a new game or a reset into the store.</summary>
    public required Action<TRecord> InitializeStore { get; init; }

    /// <summary>Says what makes a complete record unfit for the store, or null if nothing does.</summary>
    public required Func<TRecord, string?> Unusable { get; init; }

    // Engine log.
    public required string SavedOfflineLine { get; init; }
    public required string LoadedOfflineLine { get; init; }
    public required string InitializedOfflineLine { get; init; }
    public string? MarkerLine { get; init; }

    // Private log, in the order the flow reaches them.
    public required string CorruptSaveLine { get; init; }
    public string? SaveStartedLine { get; init; }
    public string? OpeningLine { get; init; }
    public string? OpenAnsweredLine { get; init; }
    public string? OpenedLine { get; init; }
    public string? ReadingLine { get; init; }
    public required string WritingLine { get; init; }
    public required string EmptyTextLine { get; init; }
    public string? CommitAnsweredLine { get; init; }
    public string? CommittedLine { get; init; }
    public required string CommitFailedLine { get; init; }
    public required string ConnectedLine { get; init; }
    public string? NeverWrittenLine { get; init; }
    public string? ParsingLine { get; init; }
    public required string ReadFailedLine { get; init; }
    public required string ApplyingLine { get; init; }
    public required string CloudLoadedLine { get; init; }
    public required string CorruptLoadLine { get; init; }

    public bool DumpsCorruptLoad { get; init; }

    /// <summary>Logs which copy won, with both records, whenever there was a backup to weigh.</summary>
    public bool LogsChoice { get; init; }
}
