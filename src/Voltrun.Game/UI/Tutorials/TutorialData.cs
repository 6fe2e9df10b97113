using Voltrun.Engine.Storage;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>One one-time hint: the level it belongs to, its name, and what showing it does.</summary>
public sealed class TutorialData
{
    public const string KeyPrefix = "tutorial_";

    /// <summary>The absolute, 0-based level index the hint belongs on.</summary>
    public int level;
    public string tutorialName = "";
    public SceneCallbackList onTutorialShowed = new();

    public int Level => level;

    /// <summary>The hint's stored-setting key.</summary>
    public string TutorialName => KeyPrefix + tutorialName;

    /// <summary>Fires the hint once per install: its callbacks, then the mark that it was shown.</summary>
    public void Show()
    {
        if (Settings.GetInt(TutorialName) == 1)
        {
            return;
        }
        if (onTutorialShowed.PersistentCount > 0 || onTutorialShowed.ListenerCount > 0)
        {
            onTutorialShowed.Invoke();
        }
        Settings.SetInt(TutorialName, 1);
    }
}
