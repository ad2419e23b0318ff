/*
 * Checks the mapping from file coordinates to world points and the parsing of ball code lists.
 * World x is x / 100 - 3.3 and world y is y / 100 - 6, so a field of 660 by 1200 file units is
 * centred on the origin. The ball codes go through Const.ParseListBalls, where null stands for a
 * random ball.
 */
using System.Numerics;

namespace Pondshot.Tests.LevelData;

public class PositionTests
{
    [Theory]
    [InlineData(0f, 0f, -3.3f, -6f)]
    [InlineData(660f, 1200f, 3.3f, 6f)]
    [InlineData(100f, 570f, -2.3f, -0.3f)]
    public void File_points_map_to_world_points(float x, float y, float wx, float wy)
    {
        Vector3 p = new PositionConfig(x, y).GetPosition();
        Assert.Equal(wx, p.X, 5);
        Assert.Equal(wy, p.Y, 5);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void The_field_centre_maps_to_the_origin_up_to_rounding()
    {
        Vector3 p = new PositionConfig(330, 600).GetPosition();
        // 3.3, 5.7 and 0.3 have no exact float value, so a tiny remainder may be left at the
        // centre.
        Assert.True(MathF.Abs(p.X) < 1e-6f && MathF.Abs(p.Y) < 1e-6f, p.ToString());
    }

    [Fact]
    public void The_y_offset_is_two_single_precision_subtractions()
    {
        float y = 123.45f;
        // Each step is stored in a float and the comparison is exact. Subtracting 6 at once could
        // differ in the last bit.
        float expected = y / 100f - 5.7f;
        expected -= 0.3f;
        Assert.Equal(expected, new PositionConfig(0, y).GetPosition().Y);
    }

    [Fact]
    public void Node_positions_past_the_end_are_the_origin()
    {
        var path = new LevelPathConfig();
        path.path.Add(new PositionConfig(0, 0));
        path.path.Add(new PositionConfig(100, 0));

        Assert.Equal(new Vector3(-2.3f, -6f, 0f), path.GetPosByIndex(1));
        Assert.Equal(Vector3.Zero, path.GetPosByIndex(2));
        Assert.Equal(Vector3.Zero, path.GetPosByIndex(50));
    }

    [Fact]
    public void Ball_codes_with_blanks_give_random_balls_for_empty_pieces()
    {
        // Blanks at the ends are ignored, while a double blank inside leaves an empty piece: the
        // pieces are 1, an empty one, h and b.
        List<Sphere.Type?> kinds = Const.ParseListBalls(" 1  h b ");
        Assert.Equal(new Sphere.Type?[] { Sphere.Type.Sphere1, null, Sphere.Type.Hidden, Sphere.Type.Black }, kinds);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    [InlineData("1 2 3 4 5", 5)]
    [InlineData("1 2  3", 4)]
    [InlineData("x H 6", 3)]
    public void Listed_waves_have_one_ball_per_code(string list, int count)
    {
        List<Sphere.Type?> kinds = Const.ParseListBalls(list);
        Assert.Equal(count, kinds.Count);
        if (list == "x H 6")
        {
            // An unknown code still counts as a ball and becomes a random one, so the wave keeps
            // its length.
            Assert.All(kinds, k => Assert.Null(k)); // codes are case-sensitive
        }
    }

    [Fact]
    public void The_code_table_pairs_seven_codes_with_seven_kinds()
    {
        // The two arrays are matched by index, so a code and its kind must be added or moved
        // together.
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "h", "b" }, Const.ballTypeStrings);
        Assert.Equal(7, Const.ballTypes.Length);
        Assert.Equal(Sphere.Type.Sphere5, Const.ballTypes[4]);
        Assert.Equal(Sphere.Type.Black, Const.ballTypes[6]);
    }
}
