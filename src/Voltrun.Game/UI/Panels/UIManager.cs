/*
 * Gathers the panels beneath this object and switches them by type as game events arrive. Awake
 * must fill the list before Start shows the opening pair, because lookups read only that list. A
 * game start or a loss switches panels at once, while a win restarts a delayed tween whose
 * completion shows the success panel.
 */
using Voltrun.Engine.Logging;
using Voltrun.Engine.Tweening;
using WyckFramework.Singletons;

namespace GameAssets.Scripts.UI;

/// <summary>Shows one panel at a time in answer to the game-state events; main menu and in-game panel together at start-up.</summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>Seconds between the win and the success panel.</summary>
    public const float SuccessDelay = 1f;

    public List<PanelBase> allPanels = [];

    // The wait before the success panel, made once and restarted, so the winning frame makes no timer.
    private Tween? successWait;

    public void ShowPanel(PanelType type)
    {
        HideAllPanels();
        GetPanel(type)!.Show();
    }

    public void ShowPanelAdditive(PanelType type)
    {
        var panel = GetPanel(type);
        if (panel is null)
        {
            Debug.LogError("Panel not found");
            return;
        }
        panel.Show();
    }

    public void HidePanel(PanelType type) => GetPanel(type)!.Hide();

    public void HideAllPanels()
    {
        foreach (var panel in allPanels)
        {
            panel.Hide();
        }
    }

    /// <summary>
    /// Scans in list order, so the first of two panels with the same type wins; null means none
    /// matched.
    /// </summary>
    public PanelBase? GetPanel(PanelType type)
    {
        foreach (var panel in allPanels)
        {
            if (panel.Type == type)
            {
                return panel;
            }
        }
        return null;
    }

    public void OnGameStart() => ShowPanel(PanelType.InGame);

    public void OnGameWon() => SuccessWait().Restart();

    public void OnGameLost() => ShowPanel(PanelType.Fail);

    protected override void Awake()
    {
        allPanels.Clear();
        // Inactive children are included, or a panel that starts hidden could never be found by
        // type.
        GameObject.GetComponentsInChildren(allPanels, includeInactive: true);
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnGameStart);
        bus.SubscribeEvent(GameEventType.GameWon, OnGameWon);
        bus.SubscribeEvent(GameEventType.GameLost, OnGameLost);
    }

    protected override void Start()
    {
        ShowPanel(PanelType.Main);
        // Must follow ShowPanel, which hides all panels first; in the reverse order only the main
        // menu would stay visible.
        ShowPanelAdditive(PanelType.InGame);
        SuccessWait();
    }

    /// <summary>
    /// Stops a pending wait, so the success panel does not appear after this component is disabled.
    /// </summary>
    protected override void OnDisable() => successWait?.Kill();

    private Tween SuccessWait()
    {
        if (successWait is null)
        {
            successWait = Tweens.Float(0f, 0f, 0f, static _ => { }).SetDelay(SuccessDelay).SetTarget(this).OnComplete(ShowSuccess);
            // Killed at once so that building the tween in Start does not begin the countdown;
            // OnGameWon restarts it.
            successWait.Kill();
        }
        return successWait;
    }

    private void ShowSuccess() => ShowPanel(PanelType.Success);
}
