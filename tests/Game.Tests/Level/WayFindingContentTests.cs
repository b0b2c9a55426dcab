/*
 * Checks what guides the player at the start of a level: the arrow, the mini map, the fade from
 * black and the ambience. Both tests run the real "ingame" content in a headless host, let game
 * time pass, then read the state through CarParkGameRule.single and MiniMap.single. The timed
 * waits matter, because the checks before and after them expect different states.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class WayFindingContentTests
{
    [Fact]
    public void Level_one_shows_the_arrow_on_the_first_gate_and_the_map_with_the_town_the_player_and_the_blinking_goal()
    {
        using var host = LevelOneStart.Run();
        host.RunSeconds(1.2f);
        var rule = CarParkGameRule.single!;
        var car = rule.userCar!;

        var gate = EngineObject.FindObjectsOfType<GuidePointNode>().First(n => n.isActive);
        Assert.Same(gate.Transform, rule.arrow!.lookTarget);
        Assert.Equal(Vector3.One, rule.arrow.Transform.LocalScale);
        // With a precision of 0 both heights are rounded to whole units before they are compared.
        Assert.Equal(car.Transform.Position.Y + 3.2f, rule.arrow.Transform.Position.Y, 0);
        var toGate = gate.Transform.Position - rule.arrow.Transform.Position;
        var heading = rule.arrow.Transform.Forward;
        // Only X and Z count, since arrow and gate may differ in height. A dot product above 0.99
        // keeps the heading within about 8 degrees of the gate.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(heading.X, heading.Z)), Vector2.Normalize(new Vector2(toGate.X, toGate.Z))) > 0.99f);

        var map = MiniMap.single!;
        var frame = map.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(1, 1), new Vector2(240, 240)), (frame.AnchorMax, frame.SizeDelta));
        Assert.True(frame.AnchoredPosition.Y <= -72f, "below the banner band");
        Assert.True(map.followPlayer && map.isAngleFollowPlayer);
        Assert.Equal(4, map.limits.Length);
        Assert.Equal(16 + 10 + 2, EngineObject.FindObjectsOfType<MiniMapKuai>().Count(b => b.inMiniMapUI));
        // Assert.Single fails on no match as well as on several, so it also guards against a point
        // being registered twice.
        var player = Assert.Single(map.points, p => p.type == MiniMapPoint.MiniPointType.Player);
        Assert.Same(car, player.GameObject);
        Assert.NotNull(player.inMiniMapUI!.Sprite);
        var goal = Assert.Single(map.points, p => p.type == MiniMapPoint.MiniPointType.Other);
        Assert.True(goal.flashPoint && goal.Transform.IsChildOf(gate.Transform));
        Assert.True(Tweens.IsTweening(goal.inMiniMapUI!));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("MiniMap"));
    }

    [Fact]
    public void The_level_opens_from_black_and_mutes_its_ambience_while_paused()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        var rule = CarParkGameRule.single!;
        // Read straight after the load, while the panel is still nearly opaque; after the waits
        // below it is inactive.
        Assert.True(rule.blackPanel!.GameObject.ActiveSelf);
        Assert.True(rule.blackPanel.Color.A > 0.9f);
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        host.RunSeconds(2.2f);
        Assert.False(rule.blackPanel.GameObject.ActiveSelf);
        Assert.False(rule.OpBlack!.ActiveSelf);

        var ambience = Assert.Single(rule.sceneAudios)!;
        Assert.Contains("town_ambience", ambience.Clip!.Name);
        Assert.True(ambience.Loop && ambience.GameObject.ActiveSelf);
        rule.ShowPause();
        // Pausing switches off the whole audio object, so the check is on ActiveSelf and not on
        // volume.
        Assert.False(ambience.GameObject.ActiveSelf);
        rule.HidePause();
        Assert.True(ambience.GameObject.ActiveSelf);
    }
}
