using Voltrun.Engine;

namespace GameAssets.Scripts;

/// <summary>Switches logging off for the rest of the run, right after the first scene has loaded.</summary>
public static class LogController
{
    public static void SetupLogging()
    {
        var log = GameHost.Current.Log;
        log.Info("Setting up logs");
        log.SwitchOff();
    }
}
