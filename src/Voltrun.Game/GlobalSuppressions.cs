using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1001", Scope = "type", Target = "~T:GameAssets.Scripts.GameEvents",
    Justification = "A bus record's subject holds no handle and lives as long as the bus.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:GameAssets.Scripts.UI.SettingsMenu.SOUND_KEY",
    Justification = "Stored-setting keys are named in capitals by the game's design.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:GameAssets.Scripts.UI.SettingsMenu.HAPTIC_KEY",
    Justification = "Stored-setting keys are named in capitals by the game's design.")]
