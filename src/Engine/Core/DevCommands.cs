using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>The developer commands a component declares, and running one by its label.</summary>
public static class DevCommands
{
    /// <summary>The labels of a component's commands.</summary>
    public static string[] List(object target) => Methods(target.GetType()).Select(m => m.GetCustomAttribute<DevCommandAttribute>()!.Label).ToArray();

    /// <summary>Runs the command with that label; false (with a log) when there is none.</summary>
    public static bool Run(object target, string label)
    {
        var m = Methods(target.GetType()).FirstOrDefault(x => x.GetCustomAttribute<DevCommandAttribute>()!.Label == label);
        if (m is null)
        {
            Log.Error($"No developer command \"{label}\" on {target.GetType().Name}");
            return false;
        }
        try
        {
            m.Invoke(target, null);
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, $"developer command \"{label}\"");
        }
        return true;
    }

    private static IEnumerable<MethodInfo> Methods(Type t) =>
        t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.GetParameters().Length == 0 && m.IsDefined(typeof(DevCommandAttribute)));
}
