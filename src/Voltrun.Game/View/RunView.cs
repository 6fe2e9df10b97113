using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.EventRaisers;
using WyckFramework.Game;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Game.Content;

/// <summary>
/// What a driver outside the game (the built-in player, the run report) may know of the run, read while the
/// host runs: the screen on show and its buttons, the character, the things ahead of it, and the gun.
/// Nothing here changes the game; the lists are the caller's, filled anew each call.
/// </summary>
public sealed class RunView
{
    private static readonly PanelType[] panelsByPriority = [PanelType.Success, PanelType.Fail, PanelType.Main, PanelType.InGame];

    /// <summary>Everything on the track but bullets, which are many and never matter to a driver.</summary>
    private const int TrackLayers = PhysicsQueries.AllLayers & ~(1 << GameLayers.Bullets);

    // Both are sized for the busiest level, so a driver's look ahead never grows them in play.
    private readonly List<Collider> nearby = new(512);

    /// <summary>The parts of each collider seen so far that tell what it is, looked up once: its components stay.</summary>
    private readonly Dictionary<Collider, ColliderParts> parts = new(2048);
    private PlayerMovement? movement;
    private readonly List<UiButton> buttons = [];
    private readonly List<Enemy> enemies = [];
    private readonly List<LightBulb> bulbs = [];
    private readonly List<UpgradeButton> upgradeButtons = [];

    /// <summary>The panel a player is looking at: an end-of-run panel above the menu above the in-game panel; null before the UI exists.</summary>
    public PanelType? Showing
    {
        get
        {
            if (UIManager.Instance is not { } ui)
            {
                return null;
            }
            foreach (var type in panelsByPriority)
            {
                if (ui.GetPanel(type) is { IsActiveAndEnabled: true })
                {
                    return type;
                }
            }
            return null;
        }
    }

    public bool IsPaused => GameManager.Instance?.IsPaused ?? false;

    /// <summary>The level number players see.</summary>
    public int LevelNumber => LevelManager.Instance?.GetCurrentLevelIndex() ?? 0;

    /// <summary>The total energy of the battery stack: the damage of every bullet.</summary>
    public int Energy => EnergyContainer.Instance?.GetTotalEnergy() ?? 0;

    /// <summary>Index of the gun model the character carries.</summary>
    public int GunModel => GunEvolutionHandler.Instance?.currentModelIndex ?? 0;

    /// <summary>Where the character's body stands in the world; zero while no level is loaded.</summary>
    public System.Numerics.Vector3 CharacterPosition => GameObject.FindFirst<PlayerMovement>()?.root?.Position ?? System.Numerics.Vector3.Zero;

    /// <summary>The soft currency's balance.</summary>
    public float Money => Currency.Instance?.CurrentCurrency ?? 0f;

    /// <summary>True while the character is being knocked back by an obstacle it ran into.</summary>
    public bool IsKnockedBack => Player.Instance?.IsObstacleHit ?? false;

    /// <summary>Targets of the level shot down so far: enemies dead and light bulbs burst (upgrade objects only level up).</summary>
    public int TargetsDestroyed
    {
        get
        {
            if (GameObject.FindFirst<EnvironmentRoot>() is not { } level)
            {
                return 0;
            }
            enemies.Clear();
            bulbs.Clear();
            level.GameObject.GetComponentsInChildren(enemies, includeInactive: true);
            level.GameObject.GetComponentsInChildren(bulbs, includeInactive: true);
            var destroyed = 0;
            foreach (var enemy in enemies)
            {
                destroyed += enemy.IsDead ? 1 : 0;
            }
            foreach (var bulb in bulbs)
            {
                // A burst bulb hides itself; one that has not started yet also reads 0.
                destroyed += bulb.currentHealth <= 0 && !bulb.GameObject.ActiveSelf ? 1 : 0;
            }
            return destroyed;
        }
    }


    /// <summary>Turrets that have fired so far in this run.</summary>
    public int TurretCount => PlayerShootHandler.Instance?.FiredTurretCount ?? 0;

    /// <summary>True while a plug minigame is being played.</summary>
    public bool InMinigame => MinigameManager.Instance?.GetCurrentMinigame() is { IsActive: true };

    /// <summary>Describes the minigame on show into <paramref name="board"/>; false while none is being played.</summary>
    public bool TryGetMinigame(RunMinigame board) =>
        MinigameManager.Instance?.GetCurrentMinigame() is { } area && board.Read(area);

    /// <summary>Whether the plug head of the area's piece <paramref name="piece"/> is in.</summary>
    public bool IsPiecePlugged(int piece) =>
        MinigameManager.Instance?.GetCurrentMinigame() is { } area
        && piece >= 0 && piece < area.SocketWithPlugs.Count
        && area.SocketWithPlugs[piece].IsPlugDeployed();

    public bool TryGetPlayer(out RunPlayer player)
    {
        if (movement is null || movement.IsDestroyed)
        {
            // A new level brings a new character: look for it once, not every frame.
            movement = GameObject.FindFirst<PlayerMovement>();
            parts.Clear();
        }
        if (movement?.root is null || GameConfig.Instance is not { } config)
        {
            player = default;
            return false;
        }
        var x = movement.root.LocalPosition.X + movement.RemainingTranslation.X;
        player = new RunPlayer(movement.Transform.Position.Z, x, config.ClampedXValue, config.Sensitivity * SteerSpeedSetting.Factor);
        return true;
    }

    /// <summary>The obstacles, money, batteries, sockets, band objects, gates, traps and targets from 1 unit behind <paramref name="fromZ"/> to <paramref name="distance"/> ahead, one entry per collider.</summary>
    public void GetItemsAhead(float fromZ, float distance, float halfWidth, List<RunItem> into)
    {
        into.Clear();
        nearby.Clear();
        PhysicsQueries.OverlapSphere(new System.Numerics.Vector3(0f, 0f, fromZ + distance * 0.5f), distance * 0.5f + halfWidth, TrackLayers, nearby);
        foreach (var collider in nearby)
        {
            var of = PartsOf(collider);
            var bounds = collider.Bounds;
            var ahead = bounds.Center.Z - fromZ;
            var trap = of.Trap is { isEnable: true, tag: GameTags.Player };
            // A trap is as long as a pit: it stays ahead, at its nearest part, until its far end is passed.
            if (trap && bounds.Max.Z - fromZ >= -1f && bounds.Min.Z - fromZ <= distance)
            {
                ahead = Math.Max(bounds.Min.Z - fromZ, 0f);
            }
            if (ahead < -1f || ahead > distance || !collider.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (of.Obstacle)
            {
                into.Add(new RunItem(RunItemKind.Obstacle, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
            else if (of.Money)
            {
                into.Add(new RunItem(RunItemKind.Money, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
            else if (of.Battery)
            {
                into.Add(new RunItem(RunItemKind.Battery, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
            else if (of.Socket is { isCollected: false })
            {
                into.Add(new RunItem(RunItemKind.Socket, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
            else if (of.Band is { IsMoving: false })
            {
                into.Add(new RunItem(RunItemKind.BandObject, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
            else if (trap)
            {
                into.Add(new RunItem(RunItemKind.Trap, bounds.Min.X, bounds.Max.X, fromZ + ahead));
            }
            else if (of.Gate is { Enabled: true } gate)
            {
                into.Add(new RunItem(RunItemKind.Gate, bounds.Min.X, bounds.Max.X, bounds.Center.Z, gate.gateType, gate.currentValue, gate.plankHealth > 0));
            }
            else if (of.Target)
            {
                into.Add(new RunItem(RunItemKind.Target, bounds.Min.X, bounds.Max.X, bounds.Center.Z));
            }
        }
    }

    private ColliderParts PartsOf(Collider collider)
    {
        if (!parts.TryGetValue(collider, out var found))
        {
            found = new ColliderParts(
                collider.CompareTag(GameTags.Obstacle),
                collider.CompareTag(GameTags.Money),
                collider.GetComponent<CollectableEnergy>() is not null,
                collider.GetComponent<CollectableSocket>(),
                collider.GetComponent<BandObject>(),
                collider.GetComponent<TriggerEnter>(),
                collider.GetComponentInParent<Gate>(),
                collider.GetComponent<Enemy>() is not null || collider.GetComponent<LightBulb>() is not null || collider.GetComponent<UpgradeObject>() is not null);
            parts[collider] = found;
        }
        return found;
    }

    /// <summary>What a collider is made of, as far as a driver cares; the states (collected, moving, enabled) are read each frame.</summary>
    private readonly record struct ColliderParts(bool Obstacle, bool Money, bool Battery, CollectableSocket? Socket, BandObject? Band, TriggerEnter? Trap, Gate? Gate, bool Target);

    /// <summary>The shop's upgrades as the main menu shows them, in shop order; empty while another panel is on show.</summary>
    public void GetUpgrades(List<RunUpgrade> into)
    {
        into.Clear();
        if (Showing != PanelType.Main || UIManager.Instance!.GetPanel(PanelType.Main) is not { } panel)
        {
            return;
        }
        upgradeButtons.Clear();
        panel.GameObject.GetComponentsInChildren(upgradeButtons);
        foreach (var button in upgradeButtons)
        {
            if (button.GetComponent<UiRect>() is { } rect)
            {
                var part = button.upgradePart;
                into.Add(new RunUpgrade(part.Name, part.CurrentLevel, part.CurrentPrice, part.IsAvailable(), rect.ComputeScreenRect().Center));
            }
        }
    }

    /// <summary>The buttons of the panel on show that take a press now.</summary>
    public void GetVisibleButtons(List<RunButton> into)
    {
        into.Clear();
        if (Showing is not { } type || UIManager.Instance!.GetPanel(type) is not { } panel)
        {
            return;
        }
        buttons.Clear();
        panel.GameObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button is { Interactable: true, IsActiveAndEnabled: true } && button.GetComponent<UiRect>() is { } rect)
            {
                into.Add(new RunButton(button.GameObject.Name, rect.ComputeScreenRect().Center));
            }
        }
    }
}
