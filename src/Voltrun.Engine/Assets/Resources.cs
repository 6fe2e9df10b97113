namespace Voltrun.Engine.Assets;

/// <summary>The running host's data assets by type.</summary>
public static class Resources
{
    public static T[] LoadAll<T>() where T : DataAsset => GameHost.Current.Assets.LoadAll<T>();
    public static T? Load<T>() where T : DataAsset => GameHost.Current.Assets.Load<T>();
}
