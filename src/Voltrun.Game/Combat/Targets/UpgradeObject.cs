using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>
/// An object with a level bar. Bullet damage fills the bar; a full bar raises the level and swaps the model
/// for the next one, and each next bar is longer. Past its last model it keeps showing the last one.
/// </summary>
public sealed class UpgradeObject : Behaviour
{
    /// <summary>Seconds the bar takes to follow a change.</summary>
    public const float BarDuration = 0.15f;

    /// <summary>Most damage a completed bar carries into the next.</summary>
    public const float MaxCarry = 10000f;

    /// <summary>Damage needed to fill the current bar; grows with the level.</summary>
    public float health = 10f;

    public float healthIncreaseAmount = 5f;

    /// <summary>The level bar's value; its maximum is <see cref="health"/>.</summary>
    public UiSlider? slider;

    /// <summary>The bar standing in the world that shows the slider.</summary>
    public ProgressBar? bar;

    public TextMesh3D? firstLevelText;
    public TextMesh3D? lastLevelText;

    /// <summary>One model per level: entry level − 1 is shown.</summary>
    public GameObject[] models = [];

    public int level = 1;
    public float currentHealth;

    /// <summary>Moves the bar's value; made once and played again toward each new value, as hits come many a second.</summary>
    public Tween? doValueTween;

    private float barFrom;
    private float barTarget;

    /// <summary>Raises the level by one and shows its model, without touching the bar.</summary>
    public void OnLevelUp()
    {
        level += 1;
        SetModel();
    }

    public void OnHit(float damage)
    {
        currentHealth += damage;
        doValueTween?.Complete();
        doValueTween = TweenBar();
        if (currentHealth >= health)
        {
            doValueTween?.Complete();
            OnLevelUp();
            SetValues();
        }
    }

    /// <summary>Carries the overflow of a completed bar into the next, lengthens it and refreshes the texts and bar.</summary>
    public void SetValues()
    {
        currentHealth = Math.Clamp(currentHealth - health, 0f, MaxCarry);
        health += healthIncreaseAmount * (level - 1);
        SetText(firstLevelText, level);
        SetText(lastLevelText, level + 1);
        if (slider is not null)
        {
            slider.Max = health;
        }
        ShowBar();
        doValueTween?.Kill();
        doValueTween = TweenBar();
    }

    public void SetModel()
    {
        foreach (var model in models)
        {
            model.SetActive(false);
        }
        if (models.Length > 0)
        {
            models[Math.Min(level - 1, models.Length - 1)].SetActive(true);
        }
    }

    /// <summary>Shows the scene values as placed, before play.</summary>
    public void Preview()
    {
        SetText(firstLevelText, level);
        SetText(lastLevelText, level + 1);
        SetModel();
    }

    protected override void Awake()
    {
        if (slider is null)
        {
            return;
        }
        slider.OnValueChanged.Subscribe(_ => ShowBar());
        // Made while the level loads and stopped, so the first hit makes nothing either.
        doValueTween = Tweens.Float(0f, 1f, BarDuration, StepBar).OnStart(StartBar).SetTarget(slider);
        doValueTween.Kill();
    }

    protected override void OnEnable()
    {
        currentHealth = 0f;
        SetValues();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponentInParent<Bullet>() is not { } bullet)
        {
            return;
        }
        bullet.GameObject.SetActive(false);
        OnHit(bullet.Damage);
    }

    private Tween? TweenBar()
    {
        barTarget = currentHealth;
        return doValueTween?.Restart();
    }

    private void StartBar() => barFrom = slider!.Value;

    private void StepBar(float t) => slider!.Value = barFrom * (1f - t) + barTarget * t;

    private void ShowBar()
    {
        if (bar is not null && slider is not null)
        {
            bar.FillAmount = slider.NormalizedValue;
        }
    }

    private static void SetText(TextMesh3D? text, int value)
    {
        if (text is not null)
        {
            text.Text = NumberTexts.Of(value);
        }
    }
}
