namespace Voltrun.Engine;

/// <summary>Draws the world once a frame; the desktop program supplies one, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}
