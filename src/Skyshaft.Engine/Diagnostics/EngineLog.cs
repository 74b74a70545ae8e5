namespace Skyshaft.Engine;

/// <summary>The engine's log. Every message goes to the subscribers in the order it was written.</summary>
public sealed class EngineLog
{
    public event Action<string, LogKind>? MessageLogged;

    public void Debug(string message) => Write(message, LogKind.Log);

    public void Warning(string message) => Write(message, LogKind.Warning);

    public void Error(string message) => Write(message, LogKind.Error);

    public void Exception(Exception exception) => Write(exception.ToString(), LogKind.Exception);

    public void Write(string message, LogKind kind) => MessageLogged?.Invoke(message, kind);
}
