using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;

namespace WyckFramework.Utilities;

/// <summary>A loaded level scene: the scene, its root marker and the scene number it was loaded under.</summary>
public sealed record LevelElements(int LevelIndex, Scene Scene, EnvironmentRoot? EnvironmentRoot);
