/*
 * Checks that sprites made from a named picture get the right rectangle, pivot and size, and that
 * a missing picture yields null instead of an exception.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class SpriteHelperTests
{
    [Fact]
    public void A_sprite_of_a_picture_rectangle_is_centred_at_100_pixels_a_unit()
    {
        Sprite sprite = CUtils.CreateSprite("promo/feature", 660, 300);
        Assert.Equal("promo/feature", sprite.texture);
        Assert.Equal(new Rect(0, 0, 660, 300), sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        // 660 / 100 = 6.6 and 300 / 100 = 3 units.
        Assert.Equal(new Vector2(6.6f, 3f), sprite.size);
    }

    [Fact]
    public void A_missing_picture_gives_no_sprite()
    {
        _ = new HeadlessHost();
        Assert.Null(GameUtils.CreateSprite("NewLevels/images/no_such_picture"));
    }
}
