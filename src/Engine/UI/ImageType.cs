/*
 * Selects how Image.Draw lays its sprite over the rectangle.
 */
namespace Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
