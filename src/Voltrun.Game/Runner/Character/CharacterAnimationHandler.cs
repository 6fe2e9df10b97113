using Voltrun.Engine.Animation;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>Starts the character's run animation when the game starts.</summary>
public sealed class CharacterAnimationHandler : Behaviour
{
    public const string RunTrigger = "Run";

    /// <summary>The model's animation controller.</summary>
    public Animator? animator;

    public void PlayRun() => animator!.SetTrigger(RunTrigger);

    protected override void Start() => EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, PlayRun);
}
