/*
 * Gives the cloud tests one interface over two parallel save systems, SaveLoad with TransferData
 * and SaveStats with TransferStatsData. A test picks a kind by name through Of, prepares files or
 * cloud text with WriteBackup and Text, runs a save or load, and then reads the outcome from the
 * flag properties. Those flags and Mark pass straight through to static state, so nothing is
 * cached here and tests must not run side by side. LoadOffline has to come before LoadCloud,
 * because the first creates the operation that the second continues.
 */
namespace Skyshaft.Game.Tests.State;

/// <summary>
/// The progress and the statistics take the same cloud steps with their own classes, names and log
/// lines; this puts them side by side so one table can cover both.
/// </summary>
internal abstract class CloudKind
{
    /// <summary>
    /// These are the only instances, so tests may compare a kind by reference, as in kind ==
    /// CloudKind.Progress. They live as long as the process and carry their last load operation
    /// from test to test until LoadOffline replaces it.
    /// </summary>
    public static readonly CloudKind Progress = new ProgressKind();
    public static readonly CloudKind Statistics = new StatisticsKind();

    public abstract string CloudName { get; }

    /// <summary>
    /// The local file used while signed out; while signed in, saves and loads use BackupFile
    /// instead. A save writes one of the two, not both.
    /// </summary>
    public abstract string OfflineFile { get; }

    public abstract string BackupFile { get; }

    /// <summary>The engine-log line of a local load while offline.</summary>
    public abstract string LoadedLine { get; }

    /// <summary>
    /// Logged once when a cloud commit succeeds, and absent when the open or the commit fails.
    /// </summary>
    public abstract string SavedLine { get; }

    public abstract string CommitFailedLine { get; }

    public abstract string ReadFailedLine { get; }

    public abstract string CorruptLoadLine { get; }

    public abstract string CorruptSaveLine { get; }

    public abstract string EmptyTextLine { get; }

    /// <summary>The store field the tests use to tell which copy was loaded.</summary>
    public abstract int Mark { get; set; }

    /// <summary>A new game or statistics reset in the store, with the marker in place.</summary>
    public abstract void Start();

    public abstract void SaveFromStore(bool onlyBackupSaving);

    /// <summary>The local step of a load; <see cref="LoadCloud"/> then goes on with the same operation.</summary>
    public abstract void LoadOffline();

    public abstract void LoadCloud();

    /// <summary>A record's text with the given play time and mark.</summary>
    public abstract string Text(double playTime, int mark, int marker = 666);

    /// <summary>
    /// Writes a valid record, marker included, to the path given. The caller chooses the path, so
    /// the same method also prepares an OfflineFile.
    /// </summary>
    public abstract void WriteBackup(string path, double playTime, int mark);

    /// <summary>An operation whose open step has been answered with <paramref name="game"/>, for a save with nothing to save.</summary>
    public abstract void SaveOpenedWithoutRecord(SavedGameHandle game);

    public abstract bool Loaded { get; }

    public abstract bool Busy { get; }

    public abstract bool LoadError { get; }

    public abstract bool SaveError { get; }

    public abstract bool FileNeverWritten { get; }

    public abstract bool NeedsInitialization { get; }

    /// <summary>
    /// Every name other than "progress" yields Statistics, without an error, so a typing mistake in
    /// a test table would quietly test the wrong kind.
    /// </summary>
    public static CloudKind Of(string name) => name == "progress" ? Progress : Statistics;

    private sealed class ProgressKind : CloudKind
    {
        /// <summary>
        /// Set by LoadOffline and used by LoadCloud. The null-forgiving operator there checks
        /// nothing at run time, so calling LoadCloud first ends in a NullReferenceException.
        /// </summary>
        private SaveLoad? _load;

        public override string CloudName => "SaveGame";
        public override string OfflineFile => "/s.rob";
        public override string BackupFile => "/sb.rob";
        public override string LoadedLine => "Game Loaded";
        /// <summary>
        /// Progress saves log seven numbered steps, and the last of them doubles as the sign of
        /// success.
        /// </summary>
        public override string SavedLine => "Save Step 7/7";
        public override string CommitFailedLine => "Cloud Saving game failed!";
        public override string ReadFailedLine => "Couldnt load game savefile";
        public override string CorruptLoadLine => "Corrupt Game Load File";
        public override string CorruptSaveLine => "Corrupt Game Save File";
        public override string EmptyTextLine => "SaveString is empty!!!";

        public override int Mark
        {
            get => StaticData.coins;
            set => StaticData.coins = value;
        }

        public override void Start() => SaveLoad.InitializeWithoutSaving();

        public override void SaveFromStore(bool onlyBackupSaving) => new TransferData().SaveGame(onlyBackupSaving);

        public override void LoadOffline()
        {
            _load = new SaveLoad();
            _load.LoadOffline();
        }

        public override void LoadCloud() => _load!.Load();

        public override string Text(double playTime, int mark, int marker = 666) => JsonRecord.Write(Record(playTime, mark, marker));

        /// <summary>
        /// The assertion makes a failed preparation stop the test here, before it can look like a
        /// fault in the load under test.
        /// </summary>
        public override void WriteBackup(string path, double playTime, int mark) =>
            Assert.True(SaveFiles.WriteBinary(SaveLoad.FileShape, Record(playTime, mark, 666), path));

        /// <summary>
        /// Here isSaving belongs to the one SaveLoad object, so it is set in the initializer; it
        /// tells the shared open callback to take the save path although no record was handed over.
        /// </summary>
        public override void SaveOpenedWithoutRecord(SavedGameHandle game) => new SaveLoad { isSaving = true }.SaveGameOpen(CloudStatus.Success, game);

        public override bool Loaded => HubAuthentication.gameLoaded;
        public override bool Busy => SaveLoad.busyWithSaving;
        public override bool LoadError => SaveLoad.loadError;
        public override bool SaveError => SaveLoad.saveError;
        public override bool FileNeverWritten => SaveLoad.fileNeverWritten;
        public override bool NeedsInitialization => SaveLoad.needsInitialization;

        /// <summary>
        /// Puts the mark in cn, the play time in pT and the marker in cS, so Record(500, 2, 666) is
        /// a record that loads as 2 coins. An empty uEL is supplied because a record is not
        /// accepted with every list left null.
        /// </summary>
        private static TransferData Record(double playTime, int mark, int marker) =>
            new() { cn = mark, pT = playTime, cS = marker, uEL = [], mH = 1 };
    }

    private sealed class StatisticsKind : CloudKind
    {
        private SaveStats? _load;

        public override string CloudName => "SaveStats";
        public override string OfflineFile => "/u.rob";
        public override string BackupFile => "/ub.rob";
        public override string LoadedLine => "Stats Loaded";
        public override string SavedLine => "Saved Succesfullly to stats cloud";
        public override string CommitFailedLine => "Cloud stats Saving failed!";
        public override string ReadFailedLine => "Couldnt load stats savefile";
        public override string CorruptLoadLine => "Corrupt Stats Load File";
        public override string CorruptSaveLine => "Corrupt Stats Save File";
        public override string EmptyTextLine => "SaveStringStats is empty!!!";

        public override int Mark
        {
            get => StaticData.statisticDestroyedBlocks;
            set => StaticData.statisticDestroyedBlocks = value;
        }

        public override void Start() => SaveStats.InitializeWithoutSaving();

        public override void SaveFromStore(bool onlyBackupSaving) => new TransferStatsData().SaveStats(onlyBackupSaving);

        public override void LoadOffline()
        {
            _load = new SaveStats();
            _load.LoadOffline();
        }

        public override void LoadCloud() => _load!.Load();

        public override string Text(double playTime, int mark, int marker = 666) => JsonRecord.Write(Record(playTime, mark, marker));

        public override void WriteBackup(string path, double playTime, int mark) =>
            Assert.True(SaveFiles.WriteBinary(SaveStats.FileShape, Record(playTime, mark, 666), path));

        public override void SaveOpenedWithoutRecord(SavedGameHandle game)
        {
            // For statistics isSaving is static, so it must be set on the class before the open
            // callback runs, and it outlives the SaveStats object created next.
            SaveStats.isSaving = true;
            new SaveStats().SaveGameOpen(CloudStatus.Success, game);
        }

        public override bool Loaded => HubAuthentication.statsLoaded;
        public override bool Busy => SaveStats.busyWithSaving;
        public override bool LoadError => SaveStats.loadError;
        public override bool SaveError => SaveStats.saveError;
        public override bool FileNeverWritten => SaveStats.fileNeverWritten;
        public override bool NeedsInitialization => SaveStats.needsInitialization;

        /// <summary>
        /// sTP is a whole number, so the cast drops any fraction: a play time of 1200.9 would
        /// become 1200. Comparisons that hinge on less than one second cannot be expressed for this
        /// kind.
        /// </summary>
        private static TransferStatsData Record(double playTime, int mark, int marker) =>
            new() { checkSum = marker, sTP = (int)playTime, sDB = mark };
    }
}
