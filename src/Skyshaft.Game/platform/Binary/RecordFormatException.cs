namespace Skyshaft.Game;

/// <summary>A binary record file that is not a valid record of the expected shape.</summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException(string message)
        : base(message)
    {
    }

    public RecordFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
