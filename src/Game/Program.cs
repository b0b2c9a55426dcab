/*
 * Turns the command line into one game run: bad options end it with code 2, otherwise the host
 * opens, the first scene loads and the run's end returns 0.
 */
using System.Globalization;
using RescueDrive;
using RescueDrive.Engine;

// The defaults cover threads started later, the current pair this thread.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

var options = GameOptions.Parse(args);
// Checked before a host exists; "--frames 0", for example, stops here.
if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}

var host = new WindowHost();
host.Open(new EngineOptions
{
    SettingsFile = Path.Combine(AppPaths.PersistentDataPath, Settings.FileName),
});
GameStartup.Register();
GameStartup.OpenFirstScene(options.Scene);
host.Run(options.Frames, options.Seconds, options.Screenshot);
host.Close();
return 0;
