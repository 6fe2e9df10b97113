using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// The bot's hand in the plug minigame: asks its <see cref="MinigamePlanner"/> for the next move on the board
/// the run view shows and plays it with the pointer
/// like a person, at most <see cref="MaxDragPixels"/> a frame: press on the piece, drag it over a slot and
/// hold until its plug is in (or a while has passed), drag it onto its cell and let go; or tap ready.
/// </summary>
public sealed class MinigameHand
{
    public const float MaxDragPixels = 40f;

    /// <summary>Frames held over a slot before moving on anyway.</summary>
    public const int HoldLimit = 45;

    /// <summary>Frames to wait after a release, so the piece settles and the game takes stock.</summary>
    public const int SettleFrames = 20;

    private enum Stage
    {
        Idle,
        Press,
        ToHover,
        Hold,
        ToDrop,
        Release,
        Settle,
    }

    private readonly MinigamePlanner planner = new();
    private readonly RunMinigame board = new();
    private Stage stage;
    private RunMinigameMove move;
    private Vector2 pointer;
    private int frames;

    /// <summary>Where the pointer is; meaningful while <see cref="Held"/>.</summary>
    public Vector2 Pointer => pointer;

    public bool Held { get; private set; }

    /// <summary>One frame of play.</summary>
    public void Step(RunView view)
    {
        frames++;
        switch (stage)
        {
            case Stage.Idle:
                if (view.TryGetMinigame(board) && Camera.Main is { } camera && planner.TryGetMove(board, camera, out move))
                {
                    pointer = move.From;
                    Held = true;
                    Go(move.IsTap ? Stage.Release : Stage.Press);
                }
                break;
            case Stage.Press:
                if (frames >= 2)
                {
                    Go(Stage.ToHover);
                }
                break;
            case Stage.ToHover:
                if (MoveToward(move.Hover))
                {
                    Go(Stage.Hold);
                }
                break;
            case Stage.Hold:
                if (view.IsPiecePlugged(move.Piece) || frames >= HoldLimit)
                {
                    Go(Stage.ToDrop);
                }
                break;
            case Stage.ToDrop:
                if (MoveToward(move.Drop) && frames >= 3)
                {
                    Go(Stage.Release);
                }
                break;
            case Stage.Release:
                if (frames >= 2)
                {
                    Held = false;
                    Go(Stage.Settle);
                }
                break;
            case Stage.Settle:
                if (frames >= SettleFrames)
                {
                    Go(Stage.Idle);
                }
                break;
        }
    }

    /// <summary>Lets go and starts afresh, for when the minigame ends or is left.</summary>
    public void Reset()
    {
        Held = false;
        Go(Stage.Idle);
    }

    private void Go(Stage next)
    {
        stage = next;
        frames = 0;
    }

    private bool MoveToward(Vector2 target)
    {
        var delta = target - pointer;
        var length = delta.Length();
        if (length <= MaxDragPixels)
        {
            pointer = target;
            return true;
        }
        pointer += delta / length * MaxDragPixels;
        return false;
    }
}
