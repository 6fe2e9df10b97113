using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Engine.Tweening;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// Keeps the high-score sign of the finish stretch at the farthest finish block ever destroyed. The mark is
/// stored between runs and only ever moves forward.
/// </summary>
public sealed class FinishManager : MonoSingleton<FinishManager>
{
    public const float SignMoveDuration = 0.5f;

    /// <summary>The stored-settings key of the mark.</summary>
    public const string HighScoreKey = "HIGHSCORE";

    public Transform? highScoreSign;

    public string highScoreSignKEY = HighScoreKey;

    /// <summary>The stored farthest position: a local z along the finish stretch.</summary>
    public float signZPosition;

    private Tween? signTween;

    /// <summary>Moves the sign forward to <paramref name="zPosition"/> (a local z along the stretch) if it beats the stored mark.</summary>
    public void CheckHighScore(float zPosition)
    {
        if (!(zPosition > signZPosition))
        {
            return;
        }
        signZPosition = zPosition;
        Settings.SetFloat(highScoreSignKEY, signZPosition);
        if (highScoreSign is null)
        {
            return;
        }
        signTween?.Kill();
        var goal = highScoreSign.LocalPosition with { Z = signZPosition };
        signTween = signTween is null ? highScoreSign.LocalMoveTo(goal, SignMoveDuration) : signTween.RestartTo(goal);
    }

    protected override void Awake()
    {
        if (highScoreSign is not null)
        {
            // Made while the level loads and stopped, so beating the mark in play makes no tween.
            signTween = highScoreSign.LocalMoveTo(highScoreSign.LocalPosition, SignMoveDuration);
            signTween.Kill();
        }
    }

    protected override void Start() => EventManager.Instance?.SubscribeEvent(GameEventType.GameStart, PrepareMoneyText);

    /// <summary>
    /// Every money pop-up of a run, the pick-ups' and the bulb's, shows the same amount, which upgrades bought
    /// before the run change: its text is made as the run starts, not at the first pick-up.
    /// </summary>
    private static void PrepareMoneyText()
    {
        if (PlayerStats.Instance is not null && GameConfig.Instance is not null)
        {
            MoneyTexts.Of(LightBulb.Reward());
        }
    }

    protected override void OnEnable()
    {
        signZPosition = Settings.GetFloat(highScoreSignKEY, 0f);
        if (highScoreSign is not null)
        {
            var world = highScoreSign.Position;
            highScoreSign.LocalPosition = new System.Numerics.Vector3(world.X, world.Y, signZPosition);
        }
    }
}
