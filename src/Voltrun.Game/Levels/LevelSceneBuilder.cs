using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Builds a level scene from its file: the track under an <see cref="EnvironmentRoot"/>, then every item kind in registry order.</summary>
public sealed class LevelSceneBuilder(LevelFile level, LevelItemRegistry kinds)
{
    /// <summary>How far the track runs on before the start line and past the end, in world units.</summary>
    public const float Apron = 20f;

    /// <summary>Distance between two marker posts beside the track.</summary>
    public const float MarkerSpacing = 25f;

    public void Build(Scene scene)
    {
        var palette = Voltrun.Engine.GameHost.Current.Service<Palette>();
        var root = new GameObject("Environment");
        root.AddComponent<EnvironmentRoot>();
        AddTrack(root.Transform, palette);
        kinds.BuildAll(root.Transform, level);
    }

    private void AddTrack(Transform root, Palette palette)
    {
        var track = level.Track;
        var length = track.Length + Apron * 2f;
        var middle = track.Length / 2f;
        Shapes.Part("Ground", root, Mesh.Plane, new Vector3(0f, -0.55f, middle), new Vector3(600f, 1f, length + 400f), palette.Ground);

        var road = Shapes.Part("Track", root, Mesh.Cube, new Vector3(0f, -0.25f, middle), new Vector3(track.Width, 0.5f, length), palette.Track);
        road.Material = new Material("Track", Color.White, palette.Track.Texture) { TextureScale = new Vector2(1f, length / 8f) };

        var railX = track.Width / 2f + 0.2f;
        Shapes.Part("Rail Left", root, Mesh.Cube, new Vector3(-railX, 0.2f, middle), new Vector3(0.4f, 0.6f, length), palette.Rail);
        Shapes.Part("Rail Right", root, Mesh.Cube, new Vector3(railX, 0.2f, middle), new Vector3(0.4f, 0.6f, length), palette.Rail);
        Shapes.Part("Start Line", root, Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(track.Width, 0.04f, 0.8f), palette.StartLine);

        var checker = new Material("Finish Line", Color.White, Texture.Checker(64, 8, Color.White, new Color(0.1f, 0.1f, 0.12f)))
        {
            TextureScale = new Vector2(1f, 0.16f),
        };
        Shapes.Part("Finish Line", root, Mesh.Cube, new Vector3(0f, 0.01f, track.Length), new Vector3(track.Width, 0.04f, 1.6f), checker);
        AddDistanceMarkers(root, palette);
    }

    /// <summary>A numbered post every <see cref="MarkerSpacing"/> units on the left, so the player sees how far the run has come.</summary>
    private void AddDistanceMarkers(Transform root, Palette palette)
    {
        var x = -(level.Track.Width / 2f + 1.2f);
        for (var z = MarkerSpacing; z < level.Track.Length; z += MarkerSpacing)
        {
            Shapes.Part("Marker Post", root, Mesh.Cube, new Vector3(x, 0.6f, z), new Vector3(0.2f, 1.2f, 0.2f), palette.Steel);
            var text = Shapes.Label("Marker", root, new Vector3(x, 1.7f, z), 0.9f, new Color(1f, 0.95f, 0.7f));
            text.Text = ((int)z).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
