using System.Collections;
using RescueDrive.Engine;

/// <summary>The scene's board of named notifications: observers receive a post through their method of the same name.</summary>
public class NotificationCenter : MonoBehaviour
{
    /// <summary>The board of the current scene.</summary>
    public static NotificationCenter? defaultCenter;

    /// <summary>Observers per notification name, in registration order.</summary>
    public Dictionary<string, List<Component>> notifications = new(StringComparer.Ordinal);

    /// <summary>The board of the current scene, made as "Default Notification Center" when there is none.</summary>
    public static NotificationCenter DefaultCenter
    {
        get
        {
            if (!defaultCenter)
            {
                var go = new GameObject("Default Notification Center");
                defaultCenter = go.AddComponent<NotificationCenter>();
            }
            return defaultCenter!;
        }
    }

    /// <summary>Registers an observer for a name (once).</summary>
    public void AddObserver(Component observer, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("Null name specified for notification in AddObserver.");
            return;
        }
        if (!notifications.TryGetValue(name, out var list)) notifications[name] = list = new List<Component>();
        if (!list.Contains(observer)) list.Add(observer);
    }

    /// <summary>Registers an observer for a name; the sender is ignored.</summary>
    public void AddObserver(Component observer, string name, Component? sender) => AddObserver(observer, name);

    /// <summary>Removes an observer of a name; an emptied name is dropped.</summary>
    public void RemoveObserver(Component observer, string name)
    {
        if (string.IsNullOrEmpty(name) || !notifications.TryGetValue(name, out var list)) return;
        list.Remove(observer);
        if (list.Count == 0) notifications.Remove(name);
    }

    /// <summary>Posts a name without data.</summary>
    public void PostNotification(Component? sender, string name) => PostNotification(new Notification(sender, name));

    /// <summary>Posts a name with a data table.</summary>
    public void PostNotification(Component? sender, string name, Hashtable? data) => PostNotification(new Notification(sender, name, data));

    /// <summary>Delivers a notification at once to every live observer of its name; destroyed ones are dropped afterwards.</summary>
    public void PostNotification(Notification notification)
    {
        if (string.IsNullOrEmpty(notification.name))
        {
            Log.Info("Null name sent to PostNotification.");
            return;
        }
        if (!notifications.TryGetValue(notification.name, out var list))
        {
            Log.Info("Notify list not found in PostNotification: " + notification.name);
            return;
        }
        foreach (var observer in list.ToArray())
        {
            if (observer) observer.GameObject.SendMessage(notification.name, notification);
        }
        list.RemoveAll(o => !o);
    }

    /// <summary>One posted notification: sender, name and optional data.</summary>
    public class Notification
    {
        /// <summary>The posting component, may be none.</summary>
        public Component? sender;

        /// <summary>The notification's name.</summary>
        public string name;

        /// <summary>The data table, or none.</summary>
        public Hashtable? data;

        public Notification(Component? sender, string name)
        {
            this.sender = sender;
            this.name = name;
        }

        public Notification(Component? sender, string name, Hashtable? data) : this(sender, name) => this.data = data;
    }
}
