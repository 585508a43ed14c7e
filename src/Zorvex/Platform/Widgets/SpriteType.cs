/*
 * Lists the drawing modes a Sprite can select, Simple being its default.
 */
namespace Zorvex.Platform;

public enum SpriteType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
