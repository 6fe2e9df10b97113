using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

/// <summary>A host with a screen of a chosen size and one canvas, plus builders for UI objects.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public GameHost Host { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => Host.Service<UiSystem>();

    /// <summary>A rectangle with centre anchors and pivot at <paramref name="position"/> from the parent's centre.</summary>
    public UiRect Rect(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = new GameObject(name, parent ?? Canvas.Transform).AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public UiImage Image(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        Rect(name, position, size, parent).GameObject.AddComponent<UiImage>();

    public UiButton Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = Image(name, position, size, parent);
        return image.GameObject.AddComponent<UiButton>();
    }

    public void Dispose() => Host.Dispose();
}
