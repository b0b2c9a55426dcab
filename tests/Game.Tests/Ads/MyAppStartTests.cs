/*
 * Starts MyAppStart under the test host and checks the order of its ad network calls, the adapter
 * debug switch, the passing on of a pause and that no log entry holds a key.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ads;

public class MyAppStartTests
{
    [Theory]
    [InlineData("0A1B2C3D", false)]
    [InlineData("", true)]
    public void It_starts_the_ad_network_by_itself_and_never_logs_the_key(string fieldKey, bool debug)
    {
        using var host = GameTestHost.Start();
        const string stored = "5E6F7A8B";
        // Stored before the component starts, so the row with the empty field still has a key to
        // find.
        Settings.SetString("AdNetworkAppKey", stored);
        var sdk = (FakeAdNetwork)AdNetworkSdk.Current;
        var start = new GameObject("MyAppStart").AddComponent<MyAppStart>();
        start.appKey = fieldKey;
        start.setAdaptersDebug = debug;
        host.Step(2);
        Assert.True(sdk.IsInitialised);
        // Filtered to five names, so extra calls such as SetAdaptersDebug do not upset the order.
        Assert.Equal(new[] { "SetClientSideCallbacks", "GetAdvertiserId", "ValidateIntegration", "SetUserId", "Init" },
            sdk.Calls.Where(c => c is "SetClientSideCallbacks" or "GetAdvertiserId" or "ValidateIntegration" or "SetUserId" or "Init"));
        Assert.Equal(debug, sdk.Calls.Contains("SetAdaptersDebug"));
        EngineRuntime.BroadcastPause(true);
        Assert.Contains("OnApplicationPause(True)", sdk.Calls);
        // The length test is needed because every string contains the empty one.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains(stored, StringComparison.Ordinal) || (fieldKey.Length > 0 && e.Message.Contains(fieldKey, StringComparison.Ordinal)));
        Assert.Contains(host.Logs.Entries, e => e.Message.StartsWith("MyAppStart", StringComparison.Ordinal));
    }
}
