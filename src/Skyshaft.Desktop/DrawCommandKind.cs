/*
 * Tells the replay which DrawCommand fields a recorded call filled in.
 */
namespace Skyshaft.Desktop;

internal enum DrawCommandKind
{
    Clear,
    Sprite,
    FillRect,
    Text,
    PushClip,
    PopClip,
}
