using System.Numerics;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Puts the character at the head of the level's stack: its own forward run is switched off, and each frame
/// it stands where the stack's head is, so the drag that steers the head steers the character. The stack
/// stops when the run ends.
/// </summary>
public sealed class StackRunner : Behaviour
{
    public StackController? stack;

    private Transform? character;
    private Transform? characterRoot;

    protected override void Awake()
    {
        var movement = GameObject.FindFirst<PlayerMovement>();
        if (movement is null || stack is null)
        {
            return;
        }
        character = movement.Transform;
        characterRoot = movement.root;
        movement.StopMove();
        // The stack starts where the character stands on the start line.
        stack.Transform.Position = character.Position with { X = 0f };
        EventManager.Instance!.SubscribeEvent(GameEventType.GameEnd, stack.DisableControls);
    }

    protected override void Update()
    {
        if (character is null || characterRoot is null || stack?.playerModel is not { } head)
        {
            return;
        }
        var at = stack.Transform.Position;
        character.Position = new Vector3(character.Position.X, character.Position.Y, at.Z);
        characterRoot.LocalPosition = characterRoot.LocalPosition with { X = head.LocalPosition.X };
    }
}
