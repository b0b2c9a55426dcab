/*
 * Tests dialogs in the places where players meet them: real scenes must offer a window to hold a
 * dialog, and closing or answering one must send the right messages. Dialogs come from
 * InfoWindowsCtrl.AddInfo, which attaches them to the object named by ParentName and reports back
 * to the asking object by method name.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ads;

public class DialogWindowTests
{
    private sealed class Asker : MonoBehaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Private and never called directly; the dialog reaches it by its name, passed to AddInfo
        /// as text.
        /// </summary>
        private void GoShop() => Heard.Add("GoShop");
    }

    [Theory]
    [InlineData("Cover")]
    [InlineData("ingame")]
    public void Scenes_that_open_dialogs_have_an_active_window_for_them(string scene)
    {
        using var host = GameTestHost.Start();
        host.LoadScene(scene);
        host.Step(2);
        var window = GameObject.Find(InfoWindowsCtrl.ParentName);
        Assert.NotNull(window);
        Assert.NotNull(window!.GetComponent<Canvas>());
        // Without an asking object the dialog must still land under the scene's own window.
        var d = InfoWindowsCtrl.AddInfo(null, "Please check your internet connection", "", true, "", false, 0, "");
        Assert.Same(window, d!.Transform.Parent!.GameObject);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_close_button_shuts_the_unlock_offer_without_an_answer()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        host.Step(2);
        var asker = new GameObject("Garage").AddComponent<Asker>();
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Do you wanna unlock this PAINT?", "GoShop", false, "", true, 300, "GoShop")!;
        host.Step(2);
        // Goes through the simulated UI, so the button must be reachable at this path and not only
        // present.
        Assert.True(UiDriver.Click(host, "FWindow/" + d.Name + "/Close"));
        host.Step(2);
        Assert.False(d);
        // The static reference has to be cleared along with the dialog, or it would keep pointing
        // at a destroyed one.
        Assert.Null(InfoWindowsCtrl.sington);
        Assert.Empty(asker.Heard);
    }

    [Fact]
    public void An_empty_after_ad_answer_sends_nothing_and_logs_nothing()
    {
        using var host = GameTestHost.Start();
        new GameObject("FWindow").AddComponent<Canvas>();
        var asker = new GameObject("Cover").AddComponent<Asker>();
        var d = InfoWindowsCtrl.AddInfo(asker.GameObject, "Unlock?", "GoShop", false, "", true, 0, "")!;
        // The last AddInfo argument, the message sent after an ad, is empty here, so the dialog
        // closes and no send is attempted.
        d.SuccessFullyUnlock();
        host.Step(2);
        Assert.False(d);
        Assert.Empty(asker.Heard);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_missing_window_is_one_error_line_and_the_dialog_still_opens()
    {
        using var host = GameTestHost.Start();
        var d = InfoWindowsCtrl.AddInfo(null, "Tip", "", true, "", false, 0, "");
        Assert.NotNull(d);
        Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
