/*
 * Spot, Directional and Point lights; Light.Sun picks only among Directional ones.
 */
namespace Engine.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,
}
