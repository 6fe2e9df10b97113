using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The panel on screen during a run: the level number players see, a restart button, and the gun's evolve
/// bar with pictures of the current and the next gun model, hidden while a plug minigame is on.
/// </summary>
public sealed class InGamePanel : PanelBase
{
    /// <summary>Seconds the evolve bar takes to follow a change.</summary>
    public const float FillDuration = 0.2f;

    public UiText? levelText;

    /// <summary>The evolve bar: total energy against the energy the next gun model needs.</summary>
    public UiImage? fillBar;

    public UiImage? currentGun;
    public UiImage? nextGun;

    /// <summary>Holder of the evolve bar and the two gun pictures.</summary>
    public Transform? gunEvolveCanvas;

    public InGamePanel() => Type = PanelType.InGame;

    /// <summary>The evolve bar's fill for total energy <paramref name="energy"/> at gun model <paramref name="modelIndex"/>.</summary>
    public static float EvolveFill(int energy, int requiredEnergy, int modelIndex) => (float)energy / (requiredEnergy * (modelIndex + 1f));

    public void RestartLevel() => LevelManager.Instance!.levelLoader.RestartLevel();

    /// <summary>Moves the bar to the current energy and, below the last model, shows the current and next gun.</summary>
    public void SetEvolveBar()
    {
        var energy = EnergyContainer.Instance?.GetTotalEnergy() ?? 0;
        var index = GunEvolutionHandler.Instance?.currentModelIndex ?? 0;
        var config = GameConfig.Instance!;
        fillBar?.FillTo(EvolveFill(energy, config.RequiredEnergyToEvolveGun, index), FillDuration);
        var pictures = config.GunSprites;
        if (index < pictures.Length - 1)
        {
            SetPicture(currentGun, pictures[index]);
            SetPicture(nextGun, pictures[index + 1]);
        }
    }

    protected override void OnEnable()
    {
        if (levelText is not null)
        {
            levelText.Text = $"Level {LevelManager.Instance!.GetCurrentLevelIndex()}";
        }
        SetEvolveBar();
    }

    protected override void Start()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GunEvolved, SetEvolveBar);
        bus.SubscribeEvent(GameEventType.EnergyCollected, SetEvolveBar);
        bus.SubscribeEvent(GameEventType.MinigameEnter, HideEvolveBar);
        bus.SubscribeEvent(GameEventType.MinigameExit, ShowEvolveBar);
    }

    private void HideEvolveBar() => gunEvolveCanvas?.GameObject.SetActive(false);

    private void ShowEvolveBar() => gunEvolveCanvas?.GameObject.SetActive(true);

    private static void SetPicture(UiImage? image, Picture picture)
    {
        if (image is not null)
        {
            image.Picture = picture;
        }
    }
}
