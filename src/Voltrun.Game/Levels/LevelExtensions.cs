using System.Globalization;
using System.Text;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace WyckFramework.Utilities;

/// <summary>Scene helpers of the level loader.</summary>
public static class LevelExtensions
{
    public const string SceneNameFormat = "Level{0}";

    private static readonly CompositeFormat SceneNameComposite = CompositeFormat.Parse(SceneNameFormat);

    public static string SceneName(int index) => string.Format(CultureInfo.InvariantCulture, SceneNameComposite, index);

    /// <summary>The level elements of a scene: the first root object in order that carries an <see cref="EnvironmentRoot"/>.</summary>
    public static LevelElements GetNextLevelElements(Scene scene, int index)
    {
        EnvironmentRoot? root = null;
        foreach (var obj in scene.RootObjects)
        {
            root = obj.GetComponent<EnvironmentRoot>();
            if (root is not null)
            {
                break;
            }
        }
        return new LevelElements(index, scene, root);
    }

    /// <summary>Loads "Level{index}" additively; the callback gets the scene once it is built.</summary>
    public static void LoadLevelAsync(int index, Action<Scene> callback)
    {
        var operation = GameHost.Current.Scenes.LoadSceneAsync(SceneName(index));
        operation.Completed += done => callback(done.Scene!);
    }
}
