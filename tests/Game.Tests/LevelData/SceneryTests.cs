/*
 * Checks the scenery of the play field: backgrounds, spawn and hole markers, and the tunnel that
 * balls pass over or under. Field builds a QuadDisplay for a level inside a HeadlessHost, and the
 * tests then call its display methods and read the resulting objects. The tunnel tests also roll a
 * ball through the field, stepping the host after each move, because the depth of the ball's
 * picture changes only as frames run. That depth sits on the child object in tranSphere, while the
 * ball itself stays at z 0.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.LevelData;

public class SceneryTests
{
    /// <summary>
    /// Seven nodes 100 file units apart, so node i lies at world x = i - 3.3 and the expected
    /// tunnel positions can be read off the indices.
    /// </summary>
    private static LevelPathConfig Straight(float y, params BridgeConfig[] bridges)
    {
        var path = new LevelPathConfig();
        for (int i = 0; i < 7; i++)
        {
            path.path.Add(new PositionConfig(i * 100f, y));
        }

        path.brigdes.AddRange(bridges);
        return path;
    }

    /// <summary>
    /// The current level is stored before the field is built, and one frame is stepped so that the
    /// new objects are set up before a test uses them. Tests that move balls keep the host to step
    /// it further.
    /// </summary>
    private static (HeadlessHost host, QuadDisplay quad) Field(int level)
    {
        var host = new HeadlessHost();
        CPlayerPrefs.SetInt(PrefKeys.CURRENT_LEVEL, level);
        QuadDisplay quad = FieldLayout.Build(level);
        host.StepFrame();
        return (host, quad);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(10, 0)]
    [InlineData(4, 4)]
    public void Every_background_layer_shows_the_picture_of_the_level_number(int level, int picture)
    {
        var (_, quad) = Field(level);
        quad.bgs = Enumerable.Range(0, 5).Select(i => Sprite.Create("bg" + i, 4, 4)).ToArray();
        quad.sprBgs = new[] { new GameObject("a").AddComponent<SpriteRenderer>(), new GameObject("b").AddComponent<SpriteRenderer>() };

        quad.ParseQuard(new List<TexturePathConfig>());

        // With five pictures the choice is the level number's remainder by five: 7 gives 2, 10
        // gives 0, 4 gives 4. Both renderers get the same picture.
        Assert.All(quad.sprBgs, r => Assert.Equal("bg" + picture, r.sprite!.texture));
    }

    [Fact]
    public void The_backgrounds_follow_the_stage_theme()
    {
        // A stage is 25 levels long, so 25 is the last level of the first theme and 26 the first
        // of the next. Level 126 opens the sixth stage, which is back at the first theme.
        Assert.Equal("pond", FieldLayout.ThemeOf(1));
        Assert.Equal("pond", FieldLayout.ThemeOf(25));
        Assert.Equal("sand", FieldLayout.ThemeOf(26));
        Assert.Equal("pond", FieldLayout.ThemeOf(126));
        var (_, quad) = Field(60);
        Assert.Equal("NewLevels/images/bg_stone_0", quad.bgs[0].texture);
    }

    [Fact]
    public void A_missing_track_picture_is_reported_with_the_level()
    {
        var (_, quad) = Field(12);
        // The track picture is the second entry; the name in the first one is not what the error
        // reports.
        var textures = new List<TexturePathConfig> { new("bg"), new("no_such_picture") };

        var e = Assert.Throws<LevelDataException>(() => quad.ParseQuard(textures));

        Assert.StartsWith("Level 12: path picture NewLevels/images/no_such_picture", e.Message);
    }

    [Fact]
    public void Marker_pairs_are_used_in_path_order_and_point_out_of_the_entry()
    {
        var (_, quad) = Field(1);
        Assert.All(quad.spawnAndHoles, p => Assert.False(p.gameObject.activeSelf));

        // Each call takes the next pair, switches it on and advances indexSpawnHoles, so the order
        // of the calls decides which path gets which pair.
        quad.ShowSpawnAndHole(new Vector3(-3f, 2f, 0f), 180f, new Vector3(1f, 1f, 0f));
        quad.ShowSpawnAndHole(new Vector3(3f, -2f, 0f), 0f, new Vector3(-1f, 0f, 0f));

        Assert.Equal(2, quad.indexSpawnHoles);
        SpawnAndHoleDisplay first = quad.spawnAndHoles[0];
        Assert.True(first.gameObject.activeSelf);
        // The z of the given points is replaced by a fixed depth, one for the spawn and one for
        // the hole.
        Assert.Equal(new Vector3(-3f, 2f, FieldLayout.SpawnDepth), first.GetPositionSpawn());
        Assert.Equal(new Vector3(1f, 1f, FieldLayout.HoleDepth), first.GetPositionHole());
        // The picture is turned by the path angle less 90 degrees: 180 gives 90, and 0 gives -90.
        Assert.Equal(90f, first.sprSpawn!.transform.rotation);
        Assert.Equal(-90f, quad.spawnAndHoles[1].sprSpawn!.transform.rotation);
        Assert.False(quad.spawnAndHoles[2].gameObject.activeSelf);
    }

    [Fact]
    public void Without_tunnel_records_the_tunnel_stays_hidden()
    {
        var (_, quad) = Field(1);
        var paths = new LevelPathsConfig();
        paths.paths.Add(Straight(300));

        quad.ShowBrigdes(paths);

        Assert.False(quad.bridges[0].gameObject.activeSelf);
    }

    [Fact]
    public void With_two_tunnel_records_the_last_one_places_the_only_tunnel()
    {
        var (_, quad) = Field(1);
        var paths = new LevelPathsConfig();
        // This record alone would place the tunnel at node 1, world (-2.3, -3). The second record
        // overwrites that, as both use bridges[0].
        paths.paths.Add(Straight(300, new BridgeConfig { index_pos = 1, index_up = 2, index_down = 0, scale_y = 1 }));
        paths.paths.Add(Straight(700, new BridgeConfig { index_pos = 3, index_up = 4, index_down = 2, scale_y = 1, delta_pos = new Vector3(0.1f, 0f, 0.5f) }));
        using LogCapture log = Log.Capture();

        quad.ShowBrigdes(paths);

        Bridge bridge = quad.bridges[0];
        Assert.True(bridge.gameObject.activeSelf);
        Vector3 p = bridge.sprBridge!.transform.position;
        // Node 3 lies at 300 / 100 - 3.3 = -0.3, and delta_pos adds 0.1. The y of 700 maps to 1.
        Assert.Equal(-3.3f + 3f + 0.1f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(-1.5f, p.Z, 4);
        // Side 0 stands at the node of index_up, here node 4, and side 1 at the node of
        // index_down, here node 2.
        Assert.Equal(new PositionConfig(400, 700).GetPosition().X, bridge.sides[0].transform.position.X, 4);
        Assert.Equal(new PositionConfig(200, 700).GetPosition().X, bridge.sides[1].transform.position.X, 4);
        // One line is logged for each record, including the one that is overwritten.
        Assert.Equal(2, log.Count("<color=yellow>Pos brigde:</color>"));
    }

    [Fact]
    public void The_tunnel_turns_and_derives_its_height_from_its_width()
    {
        var (_, quad) = Field(1);
        Bridge bridge = quad.bridges[0];
        bridge.sprBridge!.transform.localScale = new Vector3(2f, 2f, 1f);

        bridge.ShowBridge(Vector3.Zero, 90f, 0.5f);

        Assert.Equal(90f, bridge.sprBridge.transform.rotation);
        // The height becomes 2 * 0.5 = 1, while x and z keep their scale.
        Assert.Equal(new Vector3(2f, 1f, 1f), bridge.sprBridge.transform.localScale);
    }

    /// <summary>
    /// Builds a ball whose picture is a child object, so that SetPositionZ can change the drawing
    /// depth without moving the collider. The status is left to the caller because it decides
    /// whether tunnel sides affect the ball.
    /// </summary>
    private static Sphere Ball(Vector3 at, Sphere.Status status)
    {
        var obj = new GameObject("Ball");
        obj.transform.position = at;
        var picture = new GameObject("Picture", obj.transform);
        obj.AddComponent<CircleCollider>().radius = 0.26f;
        Sphere s = obj.AddComponent<Sphere>();
        s.type = Sphere.Type.Pusher;
        s.status = status;
        s.tranSphere = picture.transform;
        return s;
    }

    /// <summary>Rolls a ball from x0 to x1 along y, in small steps, and records its picture's depth at every step.</summary>
    private static List<(float x, float z)> Roll(HeadlessHost host, Sphere ball, float x0, float x1, float y)
    {
        var trace = new List<(float, float)>();
        // Steps of 0.05 are small against the ball's radius of 0.26, so the ball cannot jump past
        // a side between two frames.
        for (float x = x0; x <= x1; x += 0.05f)
        {
            ball.transform.position = new Vector3(x, y, 0f);
            host.StepFrame();
            // Read after the frame has run, so the depth already reflects contacts at this x.
            trace.Add((x, ball.tranSphere!.position.Z));
        }

        return trace;
    }

    [Fact]
    public void A_ball_on_the_pass_over_the_tunnel_is_drawn_over_it_only_while_on_it()
    {
        var (host, quad) = Field(1);
        var paths = new LevelPathsConfig();
        // The pass over runs along y = 600 (world 0) from left to right; the tunnel stands at x 330 (world 0).
        var path = new LevelPathConfig();
        foreach (float x in new[] { 50f, 190f, 330f, 470f, 610f })
        {
            path.path.Add(new PositionConfig(x, 600f));
        }

        path.brigdes.Add(new BridgeConfig { index_pos = 2, index_down = 1, index_up = 3, scale_y = 1, euler_z = 0 });
        paths.paths.Add(path);
        quad.ShowBrigdes(paths);
        host.StepFrame();
        Sphere ball = Ball(new Vector3(-2.5f, 0f, 0f), Sphere.Status.Moving);

        List<(float x, float z)> trace = Roll(host, ball, -2.5f, 2.5f, 0f);

        // The sides stand at nodes 1 and 3, world x -1.4 and 1.4. The depth changes somewhere
        // around them, so the bands from 0.9 to 1.9 on either side are left unchecked.
        Assert.All(trace.Where(t => t.x < -1.9f || t.x > 1.9f), t => Assert.Equal(BridgeSide.DEPTH_UNDER, t.z));
        Assert.All(trace.Where(t => t.x > -0.9f && t.x < 0.9f), t => Assert.Equal(BridgeSide.DEPTH_OVER, t.z));
    }

    [Fact]
    public void A_ball_on_the_pass_under_the_tunnel_stays_under_it()
    {
        var (host, quad) = Field(1);
        var paths = new LevelPathsConfig();
        var path = new LevelPathConfig();
        foreach (float x in new[] { 50f, 190f, 330f, 470f, 610f })
        {
            path.path.Add(new PositionConfig(x, 600f));
        }

        path.brigdes.Add(new BridgeConfig { index_pos = 2, index_down = 1, index_up = 3, scale_y = 1, euler_z = 0 });
        paths.paths.Add(path);
        quad.ShowBrigdes(paths);
        host.StepFrame();
        Sphere ball = Ball(new Vector3(0f, -3f, 0f), Sphere.Status.Moving);
        // Starting at the upper depth makes the test meaningful: a picture that was never lowered
        // would fail below.
        ball.SetPositionZ(BridgeSide.DEPTH_OVER); // say it came off another tunnel's deck

        var depths = new List<float>();
        for (float y = -3f; y <= 3f; y += 0.05f)
        {
            ball.transform.position = new Vector3(0f, y, 0f);
            host.StepFrame();
            // Only the stretch near the tunnel's centre is sampled; where exactly the ball is
            // lowered on its way there is left open.
            if (y > -0.75f && y < 0.75f)
            {
                depths.Add(ball.tranSphere!.position.Z);
            }
        }

        Assert.All(depths, z => Assert.Equal(BridgeSide.DEPTH_UNDER, z));
    }

    [Fact]
    public void A_ball_waiting_in_the_shooter_that_brushes_a_side_keeps_its_depth()
    {
        var (host, quad) = Field(1);
        Bridge bridge = quad.bridges[0];
        // ShowBrigdes is not called here, so the hidden tunnel has to be switched on by hand and
        // its sides placed directly.
        bridge.gameObject.SetActive(true);
        bridge.SetPosSides(new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f));
        host.StepFrame();
        Sphere ball = Ball(new Vector3(3f, 0f, 0f), Sphere.Status.Preparing);
        ball.SetPositionZ(-1f);

        // Takes the ball from x 0.2 to 3, across the side at x 1. With the status Preparing that
        // contact must leave the depth at -1.
        Roll(host, ball, 0.2f, 3f, 0f);

        Assert.Equal(-1f, ball.tranSphere!.position.Z);
    }
}
