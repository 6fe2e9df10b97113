using System.Numerics;
using System.Reactive.Linq;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using Voltrun.Engine.Tweening;
using Voltrun.Game.Content;

namespace GameAssets.Scripts;

/// <summary>
/// A head moved forward a fixed step per physics step and steered sideways by drag, with two chains of pooled
/// "Domino" pieces (a front stack ahead of it and a back stack behind) that trail it sideways like a snake.
/// From game start a piece joins the back stack every half second, and each new piece sends a scale wave
/// back along its stack.
/// </summary>
public sealed class StackController : Behaviour
{
    public const string DominoPool = "Domino";
    public const float FeedSeconds = 0.5f;
    public const float HeadFollow = 7.5f;
    public const float PunchSeconds = 0.2f;
    public const int PunchVibrato = 4;

    public Transform? playerModel;
    public float frontStackOffset = 1f;
    public float backStackOffset = 1f;
    public float startStackCount;
    public float maxXPos = 4f;
    public float minXPos = -4f;
    public float forwardSpeed = 1f;
    public float sensitivity = 1f;
    public float waveFrequency = 0.05f;
    public float wavePunchScale = 0.3f;

    public float currentFrontStackOffset;
    public float currentBackStackOffset;
    public Vector3 targetPosition;
    public Vector2 screenDelta;
    public readonly List<Finger> fingers = [];
    public readonly FingerFilter use = new() { IgnoreStartedOverGui = true };
    public readonly List<Transform> frontStack = new(StackBuilder.DominoPoolSize + 1);
    public readonly List<Transform> backStack = new(StackBuilder.DominoPoolSize + 1);

    private IDisposable? touchDisposable;
    private IDisposable? horizontalMovement;
    private IDisposable? forwardMovement;
    private bool controlsOff;
    private readonly List<Wave> waves = new(16);

    // One punch per piece, replayed by each wave that reaches it, so a wave makes no new tweens.
    private readonly Dictionary<Transform, Tween> scalePunches = new(StackBuilder.DominoPoolSize);

    public void CollectFrontStack(Transform piece)
    {
        currentFrontStackOffset += frontStackOffset;
        Collect(frontStack, piece, currentFrontStackOffset);
    }

    public void CollectBackStack(Transform piece)
    {
        currentBackStackOffset -= backStackOffset;
        Collect(backStack, piece, currentBackStackOffset);
    }

    public void RemoveFromFrontStack(Transform removedStack, bool killRemaining) =>
        currentFrontStackOffset -= frontStackOffset * Remove(frontStack, removedStack, killRemaining);

    public void RemoveFromBackStack(Transform removedStack, bool killRemaining) =>
        currentBackStackOffset += backStackOffset * Remove(backStack, removedStack, killRemaining);

    /// <summary>Stops moving and steering; the half-second feed of pieces goes on.</summary>
    /// <summary>
    /// Stops the steering and the forward run. The streams stay subscribed and pass over their work: ending a
    /// subscription in the frame the run ends would allocate.
    /// </summary>
    public void DisableControls() => controlsOff = true;

    protected override void Start() => Initialize();

    /// <summary>Runs the waves between frames, one punch every <see cref="waveFrequency"/> seconds per wave.</summary>
    protected override void Update()
    {
        for (var w = waves.Count - 1; w >= 0; w--)
        {
            var wave = waves[w];
            wave.Wait -= Time.DeltaTime;
            while (wave.Wait <= 0f && wave.Remaining > 0)
            {
                PunchPiece(wave.Stack, wave.Index);
                wave.Index--;
                wave.Remaining--;
                wave.Wait += waveFrequency;
            }
            if (wave.Remaining == 0)
            {
                waves.RemoveAt(w);
            }
            else
            {
                waves[w] = wave;
            }
        }
    }

    private void Initialize()
    {
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, LevelStart);
        frontStack.Add(playerModel!);
        backStack.Add(playerModel!);
        // Every piece of the pool may end up riding under the head.
        Transform.EnsureChildCapacity(Transform.ChildCount + StackBuilder.DominoPoolSize);
        var pieces = PoolManager.Instance!.ItemsOf(DominoPool);
        for (var i = 0; i < pieces.Count; i++)
        {
            PunchOf(pieces[i].Transform);
        }
        for (var k = 0; k < startStackCount; k++)
        {
            AddFromPool();
        }
    }

    private void LevelStart()
    {
        controlsOff = false;
        if (touchDisposable is not null)
        {
            return;
        }
        touchDisposable = FrameStream.EveryUpdate().TakeUntilDisable(this).Subscribe(_ => ListenTouch());
        horizontalMovement = FrameStream.EveryFixedUpdate().TakeUntilDisable(this).Subscribe(_ => ControlStacks());
        forwardMovement = FrameStream.EveryFixedUpdate().TakeUntilDisable(this).Subscribe(_ => MoveForward());
        Observable.Interval(TimeSpan.FromSeconds(FeedSeconds), GameScheduler.Current).TakeUntilDisable(this).Subscribe(_ => AddFromPool());
    }

    private void AddFromPool()
    {
        var piece = PoolManager.Instance!.GetFromPool(DominoPool, Vector3.Zero, Quaternion.Identity)
            ?? throw new InvalidOperationException($"The pool \"{DominoPool}\" is missing.");
        CollectBackStack(piece.Transform);
    }

    private void ListenTouch()
    {
        if (controlsOff)
        {
            return;
        }
        use.GetFingers(GameObject.Host.Input, fingers);
        screenDelta = InputSystem.GetScreenDelta(fingers);
    }

    private void MoveForward()
    {
        if (!controlsOff)
        {
            Transform.Position += Vector3.UnitZ * (forwardSpeed / 10f);
        }
    }

    /// <summary>The head eases toward the drag's target; each piece eases its x toward the one before it, faster further back.</summary>
    private void ControlStacks()
    {
        if (controlsOff)
        {
            return;
        }
        var f = Time.FixedDeltaTime;
        var a = screenDelta.X * sensitivity / 10f;
        targetPosition += Vector3.UnitX * (a / 100f);
        targetPosition.X = Math.Clamp(targetPosition.X, minXPos, maxXPos);
        var head = frontStack[0];
        head.LocalPosition = Vector3.Lerp(head.LocalPosition, targetPosition, Math.Clamp(f * HeadFollow, 0f, 1f));
        Follow(frontStack, f);
        Follow(backStack, f);
    }

    private static void Follow(List<Transform> stack, float f)
    {
        for (var i = 1; i < stack.Count; i++)
        {
            var piece = stack[i];
            var at = piece.LocalPosition;
            var t = Math.Clamp((MathF.Pow(2f, i / 10f) + 14f) * f, 0f, 1f);
            piece.LocalPosition = at with { X = at.X + (stack[i - 1].LocalPosition.X - at.X) * t };
        }
    }

    private void Collect(List<Transform> stack, Transform piece, float offset)
    {
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        stack.Add(piece);
        piece.SetParent(Transform, keepWorld: true);
        piece.LocalPosition = stack[0].LocalPosition + new Vector3(0f, 0f, offset);
        CreateWave(stack);
    }

    /// <summary>A wave from the newest piece back to the one behind the head; the head is not punched.</summary>
    private void CreateWave(List<Transform> stack)
    {
        var n = stack.Count - 1;
        if (n > 0)
        {
            waves.Add(new Wave(stack, n, n, waveFrequency));
        }
    }

    /// <summary>A wave that reaches an index its stack no longer has (pieces were removed) skips that step.</summary>
    private void PunchPiece(List<Transform> stack, int index)
    {
        if (index < 1 || index >= stack.Count)
        {
            return;
        }
        var punch = PunchOf(stack[index]);
        punch.Kill(complete: true);
        punch.Restart();
    }

    /// <summary>The piece's punch, made stopped the first time it is asked for; pieces the pool already holds get theirs at start.</summary>
    private Tween PunchOf(Transform piece)
    {
        if (!scalePunches.TryGetValue(piece, out var punch))
        {
            punch = piece.PunchScale(piece.LocalScale * wavePunchScale, PunchSeconds, PunchVibrato, 1f);
            punch.Kill();
            scalePunches.Add(piece, punch);
        }
        return punch;
    }

    /// <summary>Takes pieces off a stack: the one, or it and all behind it; the head never goes. Returns how many left.</summary>
    private static int Remove(List<Transform> stack, Transform removed, bool killRemaining)
    {
        var index = stack.IndexOf(removed);
        if (index < 0 || (killRemaining && index == 0))
        {
            return 0;
        }
        if (!killRemaining)
        {
            removed.SetParent(null, keepWorld: true);
            stack.RemoveAt(index);
            return 1;
        }
        var count = stack.Count - index;
        for (var i = index; i < stack.Count; i++)
        {
            stack[i].SetParent(null, keepWorld: true);
        }
        stack.RemoveRange(index, count);
        return count;
    }

    private record struct Wave(List<Transform> Stack, int Index, int Remaining, float Wait);
}
