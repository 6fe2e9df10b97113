using Voltrun.Engine;
using Voltrun.Engine.Assets;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Storage;

namespace WyckFramework.Game;

/// <summary>
/// The world's colour themes (zones): a sky and a fog colour per zone, the current one remembered in the
/// settings. Nothing in the game's code switches zones; scenes wire these operations to their moments.
/// </summary>
public sealed class Zoning : DataAsset
{
    public const string colorSaveKey = "_zone_color";
    public const string groundSaveKey = "_BaseColor";
    public const string waterSave01Key = "_BaseColor";
    public const string waterSave02Key = "_HorizonColor";

    public GameLevelSystem? gameLevelSystem;
    public Color[] skyboxColors = [];
    public Color[] water01Colors = [];
    public Color[] water02Colors = [];
    public Color[] fogColors = [];
    public int levelIndexToChangeZone = 3;
    public Material? waterMat;

    public int GetColorIndex() => Settings.GetInt(colorSaveKey, 0);

    /// <summary>The next zone, wrapping to the first after the last.</summary>
    public void IncreaseColorIndex()
    {
        var i = GetColorIndex();
        Settings.SetInt(colorSaveKey, i + 1 < skyboxColors.Length ? i + 1 : 0);
    }

    /// <summary>Stores <paramref name="chapterIndex"/>'s zone (chapters past the last zone start the zones again) and applies it.</summary>
    public void ShowChapterZone(int chapterIndex)
    {
        if (skyboxColors.Length == 0)
        {
            return;
        }
        var zone = chapterIndex % skyboxColors.Length;
        if (zone != GetColorIndex())
        {
            Settings.SetInt(colorSaveKey, zone);
        }
        ChangeSkin();
    }

    /// <summary>Paints the camera background and the fog in the current zone's colours; an index past the arrays is an error.</summary>
    public void ChangeSkin()
    {
        var i = GetColorIndex();
        if (Camera.Main is { } camera)
        {
            camera.BackgroundColor = skyboxColors[i];
        }
        GameHost.Current.Service<RenderSettings>().FogColor = fogColors[i];
    }

    /// <summary>Takes the current camera and fog colours into zone <paramref name="index"/>, for authoring a zone.</summary>
    public void SaveColors(int index)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to take the sky colour from.");
        skyboxColors[index] = camera.BackgroundColor;
        fogColors[index] = GameHost.Current.Service<RenderSettings>().FogColor;
    }
}
