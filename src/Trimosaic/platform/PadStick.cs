/*
 * Names one of a pad's two sticks; Left is the default value.
 */
namespace Trimosaic.Platform;

public enum PadStick
{
    Left,
    Right,
}
