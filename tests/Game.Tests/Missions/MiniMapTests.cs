/*
 * Checks how MiniMap draws markers (MiniMapPoint) and ground blocks (MiniMapKuai): their place,
 * clamping at the edge, stacking order, lifetime, and the following of a player. Map() builds a
 * small frame by hand in which ground X and Z become map X and Y at one unit a metre, so expected
 * places can be read straight from world positions. Markers enter the map as they are enabled, so
 * the map has to exist first, while a block's image is looked for only after a step. Destroyed
 * images are tested through the engine's bool conversion, which is false for a gone object.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

public class MiniMapTests
{
    private static RectTransform Node(string name, Transform? parent, Vector2 at)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // The parent is set before the size and position, which are then given relative to it.
        // With zero size the node is a bare point.
        if (parent is not null) go.Transform.SetParent(parent, false);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = at;
        return rt;
    }

    // A 200 x 200 frame round the origin: limits at ±100, the map under the turning centre, one map unit a metre.
    private static MiniMap Map(bool limits = true)
    {
        var frame = Node("Frame", null, Vector2.Zero);
        frame.SizeDelta = new Vector2(200f, 200f);
        var center = Node("Center", frame.Transform, Vector2.Zero);
        var map = Node("Map", center.Transform, Vector2.Zero);
        var mini = frame.GameObject.AddComponent<MiniMap>();
        mini.center = center;
        mini.map = map;
        // The images hang directly under the map node, so its child count and sibling indices in
        // the tests below are those of the images.
        mini.mapImageRoot = map;
        if (limits)
        {
            // The order is top, bottom, left, right.
            mini.limits = new Transform?[] { Node("Top", frame.Transform, new(0, 100)).Transform, Node("Bottom", frame.Transform, new(0, -100)).Transform,
                                             Node("Left", frame.Transform, new(-100, 0)).Transform, Node("Right", frame.Transform, new(100, 0)).Transform };
        }
        return mini;
    }

    private static MiniMapPoint Marker(string name, Vector3 at, MiniMapPoint.MiniPointType type = MiniMapPoint.MiniPointType.Other, bool flash = false)
    {
        var go = new GameObject(name);
        // The marker is inactive while its place, type and flash are set, because enabling it
        // makes the image at once from those values.
        go.SetActive(false);
        go.Transform.Position = at;
        var p = go.AddComponent<MiniMapPoint>();
        p.type = type;
        p.flashPoint = flash;
        go.SetActive(true);
        return p;
    }

    private static MiniMapKuai Block(string name, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<MiniMapKuai>();
    }

    /// <summary>
    /// This is the place after every parent's move and turn, unlike the anchored position within
    /// the map. It throws for a marker that has no image.
    /// </summary>
    private static Vector3 Drawn(MiniMapPoint p) => p.inMiniMapUI!.Transform.Position;

    // A map that follows and turns with a player heading 30 degrees, with a goal 30 units ahead of it on the ground.
    private static (MiniMap Map, MiniMapPoint Player, MiniMapPoint Goal) FollowingMap()
    {
        var map = Map();
        map.followPlayer = true;
        map.isAngleFollowPlayer = true;
        var player = Marker("Player", new Vector3(30f, 0f, 40f), MiniMapPoint.MiniPointType.Player);
        player.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var goal = Marker("Goal", new Vector3(30f, 0f, 70f));
        return (map, player, goal);
    }

    /// <summary>
    /// Each axis is clamped by itself: (-150, 40) becomes (-100, 40), and a marker out on both axes
    /// lands in the corner. The height of 5 must have no effect.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, 100f, 0f)]
    [InlineData(-150f, 40f, -100f, 40f)]
    [InlineData(30f, 170f, 30f, 100f)]
    [InlineData(160f, -160f, 100f, -100f)]
    [InlineData(20f, -30f, 20f, -30f)]
    public void A_marker_outside_the_frame_sits_on_the_nearest_point_of_its_edge(float x, float z, float mapX, float mapY)
    {
        using var host = GameTestHost.Start();
        var map = Map();
        var p = Marker("Goal", new Vector3(x, 5f, z));
        host.Step(2);
        Assert.Equal(new Vector2(mapX, mapY), new Vector2(Drawn(p).X, Drawn(p).Y));
        Assert.Same(map, MiniMap.single);
    }

    [Fact]
    public void With_a_range_a_marker_150_units_out_is_drawn_100_units_out_on_the_same_line()
    {
        using var host = GameTestHost.Start();
        var map = Map();
        map.useRange = true;
        // The far marker is 150 out, so it is scaled by 100 / 150 to (60, 80). Clamping each axis
        // would give (90, 100), which is off the line. The near one, 50 out, stays as it is.
        var far = Marker("Far", new Vector3(90f, 0f, 120f));
        var near = Marker("Near", new Vector3(30f, 0f, 40f));
        host.Step(2);
        // The test never sets the range; the map has to come to 100 by itself from a frame with
        // limits at ±100.
        Assert.Equal(100f, map.range, 3);
        Assert.Equal(60f, Drawn(far).X, 3);
        Assert.Equal(80f, Drawn(far).Y, 3);
        Assert.Equal(new Vector2(30f, 40f), new Vector2(Drawn(near).X, Drawn(near).Y));
    }

    [Fact]
    public void Following_the_player_keeps_its_marker_at_the_anchor_and_turns_the_map_with_its_heading()
    {
        using var host = GameTestHost.Start();
        var (map, player, goal) = FollowingMap();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            var rt = player.inMiniMapUI!.GetComponent<RectTransform>()!;
            // The map is shifted by the opposite of the player's own place on it, which puts the
            // player's image on the anchor.
            Assert.Equal(-rt.AnchoredPosition, map.map!.AnchoredPosition);
            Assert.True(Vector3.Distance(Drawn(player), Vector3.Zero) < 0.01f, Drawn(player).ToString());
            player.Transform.Position += new Vector3(5f, 0f, -3f);
        }
        host.Step();
        // The map turns by the heading and the player's own image by minus it: the dart points up on screen.
        Assert.Equal(30f, Mathf.DeltaAngle(0f, map.center!.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, player.inMiniMapUI!.Transform.EulerAngles.Z), 2);
        // The goal shows as far from the player as it lies on the ground, turned with the map.
        var apart = goal.Transform.Position - player.Transform.Position;
        var onMap = Drawn(goal) - Drawn(player);
        Assert.Equal(new Vector2(apart.X, apart.Z).Length(), new Vector2(onMap.X, onMap.Y).Length(), 1);
        // After three moves the goal lies (-15, 39) from the player. Turned by 30 degrees (pi / 6)
        // that is about (-32.5, 26.3), with its length of 41.8 unchanged.
        var turned = Vector2.Transform(new Vector2(apart.X, apart.Z), Matrix3x2.CreateRotation(MathF.PI / 6f));
        Assert.True(Vector2.Distance(turned, new Vector2(onMap.X, onMap.Y)) < 0.1f, onMap + " " + turned);
    }

    // A map whose player stands still is not moved or turned frame after frame (a move marks everything on it
    // moved); the first move of the player moves it again.
    [Fact]
    public void A_still_player_leaves_the_map_unmoved_until_it_moves()
    {
        using var host = GameTestHost.Start();
        var (map, player, goal) = FollowingMap();
        // The first frames place and turn the map, so the versions are taken only once it has
        // settled.
        host.Step(3);
        var watched = new[] { map.map!.Transform, map.center!.Transform };
        var versions = watched.Select(t => t.Version).ToArray();
        var drawn = Drawn(goal);
        host.Step(3);
        Assert.Equal(versions, watched.Select(t => t.Version).ToArray());
        Assert.Equal(drawn, Drawn(goal));
        player.Transform.Position += new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.NotEqual(versions[0], map.map.Transform.Version);
        Assert.True(Vector3.Distance(Drawn(player), Vector3.Zero) < 0.01f, Drawn(player).ToString());
        Assert.NotEqual(drawn, Drawn(goal));
    }

    [Fact]
    public void A_player_marker_goes_just_above_the_blocks_and_a_second_add_changes_nothing()
    {
        using var host = GameTestHost.Start();
        var map = Map();
        for (int i = 0; i < 3; i++) Block("Block" + i, new Vector3(i * 40f, 0f, 0f));
        Marker("A", new Vector3(10f, 0f, 10f));
        Marker("B", new Vector3(20f, 0f, 10f));
        host.Step();
        var player = Marker("Player", Vector3.Zero, MiniMapPoint.MiniPointType.Player);
        Assert.Equal(6, map.map!.Transform.ChildCount);
        // The three blocks hold indices 0 to 2, so the player's image goes in at 3 and pushes
        // those of A and B up, though they were there first.
        Assert.Equal(3, player.inMiniMapUI!.Transform.SiblingIndex);
        // The marker was added when it was enabled. A second add returns null and leaves 3 points
        // and 6 images; blocks are not counted among the points.
        Assert.Null(map.AddPoint(player));
        host.Step();
        Assert.Equal(3, map.points.Count);
        Assert.Equal(6, map.map.Transform.ChildCount);
    }

    [Fact]
    public void A_block_lies_at_its_ground_place_turned_by_its_heading_beneath_the_markers_and_is_made_once()
    {
        using var host = GameTestHost.Start();
        var map = Map();
        // The marker is made before the block, so index 0 shows that the block's image is put in
        // at the bottom and not just appended.
        var marker = Marker("Goal", Vector3.Zero);
        var block = Block("Park", new Vector3(-26f, 0f, 26f), 90f);
        block.offset = new Vector2(2f, 3f);
        block.size = new Vector2(40f, 20f);
        host.Step(2);
        var image = block.inMiniMapUI!;
        var rt = image.GetComponent<RectTransform>()!;
        // The offset is added to the ground place: -26 + 2 = -24 and 26 + 3 = 29.
        Assert.Equal(new Vector2(-24f, 29f), rt.AnchoredPosition);
        Assert.Equal(new Vector2(40f, 20f), rt.SizeDelta);
        // A heading grows clockwise seen from above and a map image's angle counter-clockwise, so
        // 90 degrees becomes -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, image.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(0, image.Transform.SiblingIndex);
        Assert.True(marker.inMiniMapUI!.Transform.SiblingIndex > 0);

        block.GameObject.SetActive(false);
        host.Step();
        Assert.False(image);
        block.GameObject.SetActive(true);
        host.Step();
        // The one child left is the marker's image: a block that is enabled again does not get a
        // second image.
        Assert.Equal(1, map.map!.Transform.ChildCount);
        Assert.True(host.Logs.Has(LogLevel.Warning, "Park has no sprite"));
    }

    [Fact]
    public void A_disabled_marker_loses_its_image_and_its_flash_and_a_new_enable_makes_a_new_one()
    {
        using var host = GameTestHost.Start();
        var map = Map();
        var p = Marker("Goal", new Vector3(10f, 0f, 10f), flash: true);
        var image = p.inMiniMapUI!;
        host.RunSeconds(0.5f);
        // The bounds lie inside 0 and 1, so the alpha must be caught part-way through the flash.
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
        Assert.True(Tweens.IsTweening(image));
        p.GameObject.SetActive(false);
        host.Step();
        Assert.False(image);
        // The flash has to end with the image, or it would go on writing to a destroyed object.
        Assert.False(Tweens.IsTweening(image));
        Assert.Empty(map.points);
        p.GameObject.SetActive(true);
        // No step comes before this, so the new image is made during the enable itself.
        Assert.NotSame(image, p.inMiniMapUI);
        Assert.Single(map.points);
    }

    [Fact]
    public void Without_four_limits_the_map_warns_once_and_clamps_nothing_and_a_gone_map_is_no_map()
    {
        using var host = GameTestHost.Start();
        var map = Map(limits: false);
        var p = Marker("Goal", new Vector3(500f, 0f, 0f));
        host.Step(3);
        Assert.Equal(500f, Drawn(p).X, 2);
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("needs four live limits"));

        EngineObject.Destroy(map.GameObject);
        host.Step();
        // The static reference must not outlast the map, since markers and blocks made later would
        // otherwise try to draw on a destroyed one.
        Assert.Null(MiniMap.single);
        var late = Marker("Late", Vector3.Zero);
        Block("LateBlock", Vector3.Zero);
        host.Step(2);
        Assert.Null(late.inMiniMapUI);
        // No assert follows: the point is that disabling a marker after its map has gone does not
        // throw.
        p.GameObject.SetActive(false);
    }
}
