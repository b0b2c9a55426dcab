using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

/// <summary>A headless run in the car world with the active scene's name in the test's hands.</summary>
public abstract class FuelTestBase : IDisposable
{
    protected readonly HeadlessHost _host;

    /// <summary>The scene name the fuel keeper sees.</summary>
    protected string _scene;

    protected FuelTestBase(string scene)
    {
        _scene = scene;
        _host = GameTestHost.Start();
        OilAdder.ActiveScene = () => _scene;
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
    }

    public void Dispose()
    {
        OilAdder.ActiveScene = SceneLoading.GetCurrentSceneName;
        _host.Dispose();
    }

    /// <summary>The car world's tank.</summary>
    protected static OilData Tank => ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1)!.oilData;
}
