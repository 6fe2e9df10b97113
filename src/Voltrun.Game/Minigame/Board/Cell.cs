using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace GameAssets.Scripts;

/// <summary>
/// One cell of a minigame grid. A deployed socket is parented to its anchor cell's <see cref="ChildContainer"/>;
/// the cell is empty while that holds nothing. A skill put on the cell is applied to the run stats at every
/// minigame exit of the level, whether or not a socket stands on it.
/// </summary>
public sealed class Cell : Behaviour
{
    public CellConnection? connection;

    /// <summary>Shown while the cell is highlighted.</summary>
    public GameObject? highlighter;

    public Transform? childContainer;
    /// <summary>The skill's amount, large ("+5").</summary>
    public TextMesh3D? skillText;

    /// <summary>The stat the skill raises, below the amount ("Range").</summary>
    public TextMesh3D? statText;
    public CellSkill? CellSkill;

    /// <summary>The sign on a lit cell, besides the palette's good colour.</summary>
    public const string FitsSign = "+";

    public CellConnection? Connection => connection;

    public Transform ChildContainer => childContainer ?? Transform;

    /// <summary>Lights the cell in the stored palette's good colour, or puts the light out.</summary>
    public void SetHighlight(bool enabled)
    {
        if (highlighter is null)
        {
            return;
        }
        if (enabled && highlighter.GetComponent<MeshRenderer>() is { Material: { } light })
        {
            light.Color = GatePalette.Highlight(GatePalette.Current);
        }
        highlighter.SetActive(enabled);
    }

    public bool IsEmpty() => ChildContainer.ChildCount == 0;

    /// <summary>The first socket on the child container or below it.</summary>
    public Socket? CurrentSocket() => ChildContainer.GameObject.GetComponentInChildren<Socket>(includeInactive: true);

    public void AddSkill(CellSkill cellSkill)
    {
        CellSkill = cellSkill;
        if (skillText is not null)
        {
            skillText.Text = cellSkill.AmountLabel;
        }
        if (statText is not null)
        {
            statText.Text = cellSkill.StatLabel;
        }
    }

    public void ClaimSkill()
    {
        if (CellSkill is null || PlayerStats.Instance is not { } stats)
        {
            return;
        }
        switch (CellSkill.SkillType)
        {
            case CellSkillType.Rate:
                stats.IncreaseRate(CellSkill.Value, false);
                break;
            case CellSkillType.Range:
                stats.IncreaseFireRange(CellSkill.Value);
                break;
        }
    }

    // Subscribed when the plug area is readied at level load, not when it opens: a cell without a skill claims nothing.
    protected override void Awake() => EventManager.Instance!.SubscribeEvent(GameEventType.MinigameExit, ClaimSkill);
}
