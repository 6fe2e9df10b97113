using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// The floating "$" popup of the pool "PlusMoneyFX": shows an amount, rises and frees itself. It stays where it
/// was paid while the camera runs on toward it, so its text shrinks as the camera closes in: never bigger on
/// screen than at <see cref="FullSizeDistance"/>, it cannot swell over the character and the gates ahead.
/// </summary>
public sealed class MoneyParticle : Behaviour, IPoolPrewarm, IMoneyPopup
{
    /// <summary>Line height of the text in world units, seen from <see cref="FullSizeDistance"/> or further.</summary>
    public const float TextSize = 1.1f;

    /// <summary>Camera distance, in world units, inside which the text shrinks to keep its size on screen.</summary>
    public const float FullSizeDistance = 16f;

    /// <summary>Local height the text rises by, over <see cref="RiseDuration"/> seconds.</summary>
    public const float RiseHeight = 2f;
    public const float RiseDuration = 0.5f;

    public TextMesh3D? moneyText;

    private Tween? riseTween;

    /// <summary>Shows the amount as "$12" (the shortest form of the number) and floats it up, then goes back to the pool.</summary>
    public void SetMoneyText(float amount)
    {
        if (moneyText is null)
        {
            throw new InvalidOperationException($"{GameObject.Name}: the money popup has no text.");
        }
        moneyText.Text = MoneyTexts.Of(amount);
        riseTween ??= MakeRise(moneyText);
        riseTween.Restart();
    }

    /// <summary>The rise is made with the pool, stopped, and so is the text of the amount this run pays.</summary>
    public void PrewarmInPool()
    {
        if (moneyText is not null)
        {
            riseTween = MakeRise(moneyText);
            riseTween.Kill();
        }
        if (PlayerStats.Instance is not null && GameConfig.Instance is not null)
        {
            var multiplier = GameObject.Host.Assets.Load<Currency>()?.Multiplier ?? 1f;
            MoneyTexts.Of(multiplier * LightBulb.Reward());
        }
    }

    /// <summary>The text's world height at <paramref name="cameraDistance"/> from the camera.</summary>
    public static float SizeAt(float cameraDistance) => TextSize * Math.Clamp(cameraDistance / FullSizeDistance, 0f, 1f);

    protected override void LateUpdate()
    {
        if (moneyText is not null && Camera.Main is { } camera)
        {
            moneyText.Size = SizeAt(Vector3.Distance(camera.Transform.Position, moneyText.Transform.Position));
        }
    }

    private Tween MakeRise(TextMesh3D text) =>
        text.Transform.LocalMoveTo(new Vector3(0f, RiseHeight, 0f), RiseDuration).SetRelative().OnComplete(Finish);

    private void Finish() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (moneyText is not null)
        {
            moneyText.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
