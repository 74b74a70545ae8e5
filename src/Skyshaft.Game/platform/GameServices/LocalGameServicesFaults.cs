namespace Skyshaft.Game;

/// <summary>
/// Ways to make <see cref="LocalGameServices"/> misbehave on purpose, for tests and trying out the game's error paths.
/// A count makes that many of the next requests of its kind misbehave, one used up per request (int.MaxValue: all of
/// them); the other settings hold until changed. A request that fails anyway (nobody signed in, a handle another
/// client issued) uses up nothing.
/// </summary>
public sealed class LocalGameServicesFaults
{
    public const float DefaultLatencySeconds = 0.1f;

    /// <summary>Game seconds between a request and its answer.</summary>
    public float LatencySeconds = DefaultLatencySeconds;

    public int FailSignIn;

    /// <summary>What a failed sign-in reports.</summary>
    public SignInStatus SignInFailure = SignInStatus.NetworkError;

    public int FailOpen;

    public int FailRead;

    /// <summary>Reads that succeed with no bytes, as if nothing had ever been committed.</summary>
    public int ReadZeroBytes;

    /// <summary>Contents the next reads return instead of the stored one, one per read, in order.</summary>
    public readonly Queue<byte[]> ReplacedReads = new();

    public int FailCommit;

    /// <summary>Commits that get lost on the way: nothing is written and their callback is never called.</summary>
    public int CommitNeverAnswers;

    /// <summary>What failed opens, reads and commits report.</summary>
    public CloudStatus FailureStatus = CloudStatus.Failed;

    internal static bool Take(ref int count)
    {
        if (count <= 0)
            return false;
        count--;
        return true;
    }
}
