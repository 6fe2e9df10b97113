using Voltrun.Engine.Assets;

namespace WyckFramework.Game;

/// <summary>One level of a chapter.</summary>
public class Level : DataAsset
{
    public string sceneNameToLoad = "";

    public virtual string SceneNameToLoad => sceneNameToLoad;
}
