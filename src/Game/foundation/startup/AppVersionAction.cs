using RescueDrive.Engine;

/// <summary>Runs each version's one-time action once per install.</summary>
public class AppVersionAction : MonoBehaviour
{
    protected override void Start()
    {
        CheckAndInvoke(new List<VersionAction>());
        Log.Info("End VersionAction Checker");
    }

    /// <summary>Checks and runs each entry in order.</summary>
    public static void CheckAndInvoke(List<VersionAction>? actions)
    {
        if (actions is null) return;
        foreach (var a in actions) a?.CheckAndInvokeVersionAction();
    }

    /// <summary>The prepared action of version 1; does nothing.</summary>
    public static void VersionCode_1_Action()
    {
    }

    /// <summary>The prepared action of version 2; does nothing.</summary>
    public static void VersionCode_2_Action()
    {
    }

    /// <summary>One version's one-time action.</summary>
    public class VersionAction
    {
        /// <summary>The version name.</summary>
        public string versionName = "";

        /// <summary>The version code.</summary>
        public string versionCode = "";

        /// <summary>The action.</summary>
        public Action? additionAction;

        /// <summary>The stored key: "VersionAction (" + name + ":" + code + ")".</summary>
        public string prefsKey => "VersionAction (" + versionName + ":" + versionCode + ")";

        /// <summary>Runs the action unless it ran before; the key is stored first, so a failing action is not retried.</summary>
        public void CheckAndInvokeVersionAction()
        {
            var key = prefsKey;
            if (Settings.GetInt(key) == 1)
            {
                Log.Info(key + " Has Been Invoke Addition Action");
                return;
            }
            Settings.SetInt(key, 1);
            Log.Info(key + " begin Invoke Addition Action");
            try
            {
                additionAction?.Invoke();
                Log.Info(key + " end Invoke Addition Action");
            }
            catch (Exception ex)
            {
                Log.Error(key + " exception Invoke Addition Action : " + ex.Message);
            }
        }
    }
}
