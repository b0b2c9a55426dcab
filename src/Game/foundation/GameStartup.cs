using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>What the game sets up once the engine runs, before the first scene loads.</summary>
public static class GameStartup
{
    /// <summary>Registers the game's developer scenes and other start-up hooks.</summary>
    public static void Register()
    {
        AdNetworkSdk.Current = AdNetworkConfig.Load().CreateFake();
        SceneManager.AddToBuildList("Help");
        AdOverlayScene.Register();
        AdsTestDemoScene.Register();
        DevAdsScene.Register();
        PromotSystem.DevPromotHouseAdsScene.Register();
        PromotSystem.DevPromotMoregamesScene.Register();
        DevRenderingScene.Register();
        DevSplinesScene.Register();
        DevMeshesScene.Register();
        DevToolsScene.Register();
        DevDemosScene.Register();
        DevPathsScene.Register();
        DevConsole.Install();
        RoadDemo.Register();
        DevUiScene.Register();
        DevWidgetsScene.Register();
        DevAutopilot.Register();
        DevPhysicsScene.Register();
        DevCarsScript.Register();
        DevHelicoptersScript.Register();
        MobileScreenshot.DevScreenshotsScene.Register();
        DevCamerasScript.Register();
        DevLevelSelectScene.Register();
        DevRescueScene.Register();
        DevRewardsScene.Register();
        DevFreeModesScene.Register();
        DevLevelObjects.Register();
        DevPeopleScript.Register();
        CarControllerAudioSource.Install();
        TrafficLayers.Setup();
    }

    /// <summary>Loads the first scene; an unknown one is logged and "Cover" opens instead.</summary>
    public static void OpenFirstScene(string scene)
    {
        if (!SceneManager.Exists(scene))
        {
            Log.Error($"Unknown scene '{scene}'; opening Cover");
            scene = "Cover";
        }
        SceneManager.LoadScene(scene);
    }
}
