/*
 * Names five kinds of log message; an unset value is Log.
 */
namespace Skyshaft.Engine;

public enum LogKind
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}
