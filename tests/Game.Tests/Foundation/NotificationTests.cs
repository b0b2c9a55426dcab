/*
 * Checks the notification board, which delivers a post by calling the method of the same name on
 * each registered component. The Listener records what it receives, so the tests can count
 * deliveries and compare the data. An observer must be added before the post, and to the board of
 * the current scene, because a scene change replaces DefaultCenter along with its registrations.
 */
using System.Collections;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class NotificationTests
{
    /// <summary>
    /// Its private methods carry the names of the notifications, since the board finds them by
    /// name; renaming one would break delivery.
    /// </summary>
    internal sealed class Listener : MonoBehaviour
    {
        public readonly List<NotificationCenter.Notification?> Got = new();
        public string? RemoveOnCall;

        /// <summary>
        /// Takes no argument, so null is stored to mark that the call arrived without a
        /// notification object.
        /// </summary>
        private void MissionComplete() => Got.Add(null);

        private void setNoSelect(NotificationCenter.Notification note)
        {
            Got.Add(note);
            // Removes this observer while the board is still delivering, which changes the list
            // being walked.
            if (RemoveOnCall is not null) NotificationCenter.DefaultCenter.RemoveObserver(this, RemoveOnCall);
        }
    }

    [Fact]
    public void Posts_reach_each_observer_once_by_method_name_with_the_same_data()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var a = new GameObject("a").AddComponent<Listener>();
        var b = new GameObject("b").AddComponent<Listener>();
        var center = NotificationCenter.DefaultCenter;
        center.AddObserver(a, "setNoSelect");
        // A repeated registration must not deliver twice. Listener a ends with 2 entries, one for
        // each name posted; a duplicate would make it 3.
        center.AddObserver(a, "setNoSelect");
        center.AddObserver(b, "setNoSelect");
        center.AddObserver(a, "MissionComplete");
        var data = new Hashtable { ["k"] = 1 };
        center.PostNotification(a, "setNoSelect", data);
        center.PostNotification(null, "MissionComplete");
        Assert.Equal(2, a.Got.Count);
        Assert.Same(data, a.Got[0]!.data);
        Assert.Same(a, a.Got[0]!.sender);
        Assert.Same(data, b.Got.Single()!.data);
        Assert.Null(a.Got[1]);
    }

    [Fact]
    public void Unobserved_and_empty_names_are_logged_only()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var center = NotificationCenter.DefaultCenter;
        // Nothing is registered under this name, and the next two calls pass an empty one. All
        // three must end in an info line and not an exception.
        center.PostNotification(null, "MissionComplete");
        center.PostNotification(null, "");
        center.AddObserver(new GameObject("x").AddComponent<Listener>(), "");
        Assert.True(host.Logs.Has(LogLevel.Info, "Notify list not found in PostNotification: MissionComplete"));
        Assert.True(host.Logs.Has(LogLevel.Info, "Null name sent to PostNotification."));
        Assert.True(host.Logs.Has(LogLevel.Info, "Null name specified for notification in AddObserver."));
    }

    [Fact]
    public void Destroyed_observers_are_pruned_and_removal_during_delivery_is_safe()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Garage");
        var center = NotificationCenter.DefaultCenter;
        var gone = new GameObject("gone").AddComponent<Listener>();
        var first = new GameObject("first").AddComponent<Listener>();
        var last = new GameObject("last").AddComponent<Listener>();
        first.RemoveOnCall = "setNoSelect";
        center.AddObserver(gone, "setNoSelect");
        center.AddObserver(first, "setNoSelect");
        center.AddObserver(last, "setNoSelect");
        // Destroyed without being removed from the board, so the post below meets a dead entry at
        // the front of the list.
        EngineObject.DestroyImmediate(gone.GameObject);
        center.PostNotification(null, "setNoSelect");
        Assert.Single(first.Got);
        Assert.Single(last.Got);
        // "gone" was pruned and "first" removed itself during delivery, but "last" still got its
        // message and is the one entry left.
        Assert.Equal(new Component[] { last }, center.notifications["setNoSelect"]);
    }

    [Fact]
    public void Each_scene_gets_a_new_board()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var first = NotificationCenter.DefaultCenter;
        first.AddObserver(new GameObject("l").AddComponent<Listener>(), "MissionComplete");
        host.LoadScene("Garage");
        var second = NotificationCenter.DefaultCenter;
        Assert.NotSame(first, second);
        // The observer was added to the board of "Cover", so the new board knows no one under this
        // name and logs that.
        second.PostNotification(null, "MissionComplete");
        Assert.True(host.Logs.Has(LogLevel.Info, "Notify list not found in PostNotification: MissionComplete"));
    }
}
