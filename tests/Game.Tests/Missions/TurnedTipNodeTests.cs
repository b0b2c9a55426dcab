using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

/// <summary>A level's tip node turned by its yaw shows its tip box where an unturned one does, and a click on the box reaches it.</summary>
public class TurnedTipNodeTests
{
    // The shown tip's box corners on the screen, for a node of that template placed at a point and yaw.
    private static Vector3[] ShownBox(HeadlessHost host, string template, Vector3 position, float yaw)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/" + template)!);
        go.Transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        host.Step(1, 1f / 60f);
        var tip = go.GetComponent<TipNode>()?.tip ?? go.GetComponent<TriggerTipNode>()!.tip!;
        if (go.GetComponent<TipNode>() is { } node) node.ShowTip();
        else go.GetComponent<TriggerTipNode>()!.ShowTip();
        host.Step(1, 1f / 60f);
        var box = tip.Transform.Find("Box")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);

        // The box takes a click at its centre (the tip's words lie over it and let the pointer through).
        var centre = (corners[0] + corners[2]) * 0.5f;
        Assert.Same(box.GameObject, EventSystem.RaycastTop(new Vector2(centre.X, centre.Y)));
        EngineObject.Destroy(tip);
        EngineObject.Destroy(go);
        TimeManager.scale = 1f;
        host.Step(1, 1f / 60f);
        return corners;
    }

    [Theory]
    [InlineData("TipNode")]
    [InlineData("TipNode_Next")]
    [InlineData("TriggerTipNode")]
    [InlineData("TipNode_Free")]
    public void The_tip_box_lies_on_the_screen_alike_at_every_yaw(string template)
    {
        using var host = GameTestHost.Start();
        var upright = ShownBox(host, template, Vector3.Zero, 0f);
        Assert.Equal(640f, (upright[0].X + upright[2].X) * 0.5f, 1);
        Assert.True(upright[2].X - upright[0].X > 600f);
        Assert.Equal(0f, upright[0].Z, 3);

        foreach (var (position, yaw) in new[] { (new Vector3(88, 0, -52), 270f), (Vector3.Zero, 90f), (new Vector3(-30, 2, 40), 180f) })
        {
            var turned = ShownBox(host, template, position, yaw);
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(upright[i].X, turned[i].X, 1);
                Assert.Equal(upright[i].Y, turned[i].Y, 1);
                Assert.Equal(0f, turned[i].Z, 3);
            }
        }
    }
}
