namespace GameAssets.Scripts.UI;

/// <summary>A panel laid over the game (the settings menu) that the pause overlay closes when it shows, so one overlay shows at a time.</summary>
public interface IOverlayPanel
{
    bool IsOpen { get; }

    void Close();
}
