/*
 * Drives the developer UI scene in a headless host with scripted input: one click must raise the
 * status counter to one, a drag must move the scroll list, and nothing may be logged at warning
 * level or above.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Tests;

public class DevUiSceneTests
{
    [Fact]
    public void Scripted_click_and_drag_reach_the_button_and_move_the_list()
    {
        using var host = HeadlessHost.Start();
        GameStartup.Register();
        host.LoadScene(DevUiScene.Name);
        var status = GameObject.Find("Canvas")!.GetComponent<DevUiStatus>()!;
        Assert.True(UiDriver.Click(host, "Canvas/Button"));
        Assert.Equal(1, status.Clicks);

        var content = GameObject.Find("Canvas/ScrollView/Content")!.GetComponent<RectTransform>()!;
        float before = content.AnchoredPosition.Y;
        Assert.True(UiDriver.Drag(host, "Canvas/ScrollView", new Vector2(0, 300)));
        host.RunSeconds(1f);
        // The drag covers 300 units and the check asks for over 250.
        Assert.True(content.AnchoredPosition.Y > before + 250f, $"list at {content.AnchoredPosition.Y}");
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
