/*
 * Tells desktop from handheld devices; an unset value is Desktop.
 */
namespace Skyshaft.Engine;

public enum DeviceType
{
    Desktop,
    Handheld,
}
