using Voltrun.Engine.Assets;
using Voltrun.Engine.Storage;

namespace WyckFramework.Game;

/// <summary>Fires the one-time hints meant for the current level; scenes wire <see cref="Show"/> to their moments.</summary>
public sealed class TutorialManager : DataAsset
{
    public LevelSystem levelSystem = new GameLevelSystem();
    public TutorialData[] tutorialData = [];

    /// <summary>Every hint of the current level, in order; each fires only if it never has.</summary>
    public void Show()
    {
        var current = levelSystem.CurrentLevelIndex;
        foreach (var data in tutorialData)
        {
            if (data.Level == current)
            {
                data.Show();
            }
        }
    }

    /// <summary>Forgets that any hint was shown, so every hint can show again.</summary>
    public void ResetTutorials()
    {
        foreach (var data in tutorialData)
        {
            Settings.DeleteKey(data.TutorialName);
        }
    }
}
