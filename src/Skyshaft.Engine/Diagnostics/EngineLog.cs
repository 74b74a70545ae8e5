namespace Skyshaft.Engine;

/// <summary>The engine's log. Every message goes to the subscribers in the order it was written.</summary>
public sealed class EngineLog
{
    public event Action<string, LogKind>? MessageLogged;

    /// <summary>The whole exception, stack trace included, for a developer's terminal; the message carries none.</summary>
    public event Action<Exception>? ExceptionLogged;

    public void Debug(string message) => Write(message, LogKind.Log);

    public void Warning(string message) => Write(message, LogKind.Warning);

    public void Error(string message) => Write(message, LogKind.Error);

    /// <summary>Logs <paramref name="message"/> as a failed assertion unless <paramref name="condition"/> holds.</summary>
    public void Assert(bool condition, string message)
    {
        if (!condition)
            Write(message, LogKind.Assert);
    }

    public void Exception(Exception exception)
    {
        Write($"{exception.GetType().Name}: {exception.Message}", LogKind.Exception);
        ExceptionLogged?.Invoke(exception);
    }

    public void Write(string message, LogKind kind) => MessageLogged?.Invoke(message, kind);
}
