/*
 * Checks which colour zone is used for sky and fog, and how its index is stored under
 * colorSaveKey. The first tests call a three-zone asset directly on a bare host with the index set
 * beforehand. The later ones launch the game twice on one temporary directory: the first launch
 * changes the stored level or zone, and the second shows what is made of it at start. Settings,
 * the main camera and the level manager are used while the host concerned is entered.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Levels.Zoning;

public class ZoningTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void IncreaseColorIndex_MovesToTheNextOfThreeZones_WrappingAfterTheLast(int stored, int expected)
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        // The asset takes its starting index from the setting, so it must be stored before the
        // call. The type is written with its namespace because the plain name would mean this test
        // namespace.
        Settings.SetInt(WyckFramework.Game.Zoning.colorSaveKey, stored);

        ThreeZones().IncreaseColorIndex();

        Assert.Equal(expected, Settings.GetInt(WyckFramework.Game.Zoning.colorSaveKey));
    }

    [Fact]
    public void ChangeSkin_WithoutACamera_StillSetsTheFog()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        Settings.SetInt(WyckFramework.Game.Zoning.colorSaveKey, 1);

        ThreeZones().ChangeSkin();

        // Index 1 is blue in the fog colours but green in the sky colours, so taking the wrong
        // array would show here.
        Assert.Equal(Blue, host.Service<RenderSettings>().FogColor);
    }

    [Fact]
    public void EachChapter_PaintsItsOwnZone_WhichIsStoredAndRestoredAtTheNextLaunch()
    {
        var directory = Directory.CreateTempSubdirectory("voltrun-zone").FullName;
        try
        {
            Color firstSky;
            using (var first = new GameFixture(directory))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                using (first.Host.Enter())
                {
                    // Kept as a value, because the camera belongs to the first launch, which is
                    // over when the colours are compared.
                    firstSky = Camera.Main!.BackgroundColor;
                    Assert.Equal(0, Settings.GetInt(WyckFramework.Game.Zoning.colorSaveKey));
                    // Only the level position is changed here, not the zone index; the next launch
                    // has to derive zone 1 from chapter 1.
                    GameAssets.Scripts.Level.LevelManager.Instance!.levelSystem.SetLevel(1, 0);
                }
                first.Steps(1);
            }
            using var second = new GameFixture(directory);
            second.StepUntil(() => second.Raised.Contains(GameEventType.LevelLoaded));
            using (second.Host.Enter())
            {
                var zones = second.Host.Assets.Load<WyckFramework.Game.Zoning>()!;
                Assert.Equal(1, Settings.GetInt(WyckFramework.Game.Zoning.colorSaveKey));
                Assert.Equal(zones.skyboxColors[1], Camera.Main!.BackgroundColor);
                Assert.Equal(zones.fogColors[1], second.Host.Service<RenderSettings>().FogColor);
                // Guards the checks above: if both chapters had the same sky colour, a zone that
                // never changed would go unnoticed.
                Assert.NotEqual(firstSky, Camera.Main.BackgroundColor);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void AStoredZonePastTheShippedSets_IsReplacedByTheChaptersAtTheNextLaunch()
    {
        var directory = Directory.CreateTempSubdirectory("voltrun-zone").FullName;
        try
        {
            using (var first = new GameFixture(directory))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                using (first.Host.Enter())
                {
                    // The level stays in the first chapter, so the next launch has a valid zone,
                    // 0, to put in place of 99.
                    Settings.SetInt(WyckFramework.Game.Zoning.colorSaveKey, 99);
                }
                first.Steps(1);
            }
            using var second = new GameFixture(directory);
            using var scope = second.Host.Enter();
            // Read without stepping to the level-loaded event, so the index must already be
            // replaced once the fixture is built.
            Assert.Equal(0, Settings.GetInt(WyckFramework.Game.Zoning.colorSaveKey));
            Assert.Equal(Voltrun.Game.Content.Palette.Sky, Camera.Main!.BackgroundColor);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// The fog colours are the sky colours shifted by one place, so the two differ at every index
    /// and cannot be mistaken for each other.
    /// </summary>
    private static WyckFramework.Game.Zoning ThreeZones() => new()
    {
        skyboxColors = [Red, Green, Blue],
        fogColors = [Green, Blue, Red],
    };
}
