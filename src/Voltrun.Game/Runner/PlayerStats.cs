using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The run's stats, started from the tuning base values when enabled and changed by gates, cells and
/// evolution, combined with the permanent upgrades into the totals the rest of the game reads.
/// </summary>
public sealed class PlayerStats : MonoSingleton<PlayerStats>
{
    public const float MinRate = 0.1f;
    public const float MaxTotalRate = 2f;
    public const float MaxBaseRate = 3f;
    public const float MinRange = 17f;
    public const float MaxRange = 200f;

    /// <summary>Seconds taken off the time between shots per point of a rate gate.</summary>
    public const float RatePerPoint = -0.006f;

    public float BaseRate = 0.75f;
    public float BaseRange = 20f;
    public float BaseDamage;
    public int BaseYear;
    public UpgradePart FireRate = new();
    public UpgradePart FireRange = new();
    public UpgradePart Damage = new();
    public UpgradePart Income = new();
    public UpgradePart Year = new();
    public TextMesh3D? StatUpgradeText;

    /// <summary>Pop chains made ahead of play; more are made only while this many run at once.</summary>
    private const int PreparedPops = 3;

    private readonly List<TextPop> pops = new(PreparedPops);
    private Action? hideText;

    /// <summary>Seconds between two shots, 0.1 to 2.</summary>
    public float GetTotalRate()
    {
        var v = BaseRate - FireRate.Value;
        return v < MinRate ? MinRate : MathF.Min(v, MaxTotalRate);
    }

    /// <summary>How far along the track a bullet flies, 17 to 200.</summary>
    public float GetTotalRange()
    {
        var v = BaseRange + FireRange.Value;
        return v < MinRange ? MinRange : MathF.Min(v, MaxRange);
    }

    /// <summary>Money added to every pick-up and bulb payout.</summary>
    public float GetTotalIncome() => Income.Value;

    /// <summary>The damage upgrade's value plus the battery stack's total energy; the run's damage stat takes no part.</summary>
    public float GetTotalDamage() => Damage.Value + (SceneRole<IEnergySource>.Instance?.GetTotalEnergy() ?? 0);

    public float GetTotalYear() => BaseYear + (Year.CurrentLevel != 1 ? MathF.Truncate(Year.Value) : 0f);

    public void IncreaseRate(float increaseRate, bool animate)
    {
        BaseRate = Math.Clamp(BaseRate + increaseRate * RatePerPoint, MinRate, MaxBaseRate);
        if (animate)
        {
            PlayTextAnimation(RateTexts.Of(increaseRate));
        }
    }

    public void IncreaseFireRange(float increaseRange) => BaseRange += increaseRange;
    public void IncreaseDamage(float increaseAmount) => BaseDamage += increaseAmount;
    public void IncreaseYear(int increaseAmount) => BaseYear += increaseAmount;

    /// <summary>
    /// Pops the floating text up and away. A second call restarts the text but leaves the first chain
    /// running, so the first chain's hide still comes 1.5 s after the first call.
    /// </summary>
    public void PlayTextAnimation(string text)
    {
        if (StatUpgradeText is null)
        {
            return;
        }
        var label = StatUpgradeText.Transform;
        label.GameObject.SetActive(true);
        label.LocalScale = Vector3.Zero;
        label.LocalPosition = label.LocalPosition with { Y = 0f };
        var pop = FreePop(label);
        pop.Grow.Restart();
        pop.Rise.RestartTo(label.LocalPosition with { Y = 4.5f });
        StatUpgradeText.Text = text;
    }

    protected override void Start()
    {
        RateTexts.Prepare();
        if (StatUpgradeText is { } text)
        {
            while (pops.Count < PreparedPops)
            {
                pops.Add(new TextPop(text.Transform, HideText()));
            }
        }
    }

    /// <summary>A chain not running now, so a running one plays on to its own hide.</summary>
    private TextPop FreePop(Transform label)
    {
        foreach (var pop in pops)
        {
            if (pop.Label == label && !pop.Running)
            {
                return pop;
            }
        }
        var made = new TextPop(label, HideText());
        pops.Add(made);
        return made;
    }

    private Action HideText() => hideText ??= () => StatUpgradeText?.GameObject.SetActive(false);

    /// <summary>One pop of the stat text: it grows in while it rises, then shrinks away after a pause and hides.</summary>
    private sealed class TextPop
    {
        public TextPop(Transform label, Action hide)
        {
            Label = label;
            Shrink = Stopped(label.ScaleTo(0f, 0.5f).SetDelay(0.5f).OnComplete(hide));
            Grow = Stopped(label.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => Shrink.Restart()));
            Rise = Stopped(label.LocalMoveTo(label.LocalPosition, 0.5f));
        }

        public Transform Label { get; }
        public Tween Grow { get; }
        public Tween Shrink { get; }
        public Tween Rise { get; }
        public bool Running => Grow.IsActive || Shrink.IsActive || Rise.IsActive;

        private static Tween Stopped(Tween tween)
        {
            tween.Kill();
            return tween;
        }
    }

    protected override void OnEnable()
    {
        var config = GameConfig.Instance!;
        BaseRange = config.FireRange;
        BaseRate = config.FireRate;
        BaseDamage = config.Damage;
        BaseYear = config.Year;
    }
}
