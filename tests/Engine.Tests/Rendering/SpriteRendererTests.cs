using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Where a sprite in the world is drawn: its pivot (a point of the sprite, in pixels)
/// sits on the renderer's object, and pixels per unit give its size.</summary>
public sealed class SpriteRendererTests : EngineTest
{
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, -0.64f, -0.32f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 2f, -2.56f, -0.64f)]
    public void The_pivot_sits_on_the_object_and_the_sprite_is_its_pixels_over_pixels_per_unit(
        float pivotX, float pivotY, float scale, float minX, float minY)
    {
        var texture = new Texture2D(128, 64);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 128, 64), new Vector2(pivotX, pivotY), 100f);
        var go = new SceneObject("ring");
        go.transform.position = new Vector3(10, 2, 5);
        go.transform.localScale = new Vector3(scale, scale, 1);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;

        var bounds = renderer.bounds;
        Assert.Equal(10 + minX, bounds.min.x, 3);
        Assert.Equal(2 + minY, bounds.min.y, 3);
        Assert.Equal(1.28f * scale, bounds.size.x, 3);
        Assert.Equal(0.64f * scale, bounds.size.y, 3);
    }
}
