using Voltrun.Engine.Assets;

namespace WyckFramework.Game;

/// <summary>A list of manager assets for scene wiring.</summary>
public sealed class Managers : DataAsset
{
    public DataAsset[] managers = [];

    public DataAsset[] GetManagers() => managers;
}
