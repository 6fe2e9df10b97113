using Voltrun.Engine.Input;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Turns touches into piece operations: a finger going down on a piece of the layer "Socket" picks it, the
/// piece follows the pointer every frame, and any finger lifted lets it go. While the game is paused it holds
/// the board as it stands: no pick, no move, and a finger lifted then lets the piece go only once play resumes.
/// </summary>
public sealed class ObjectSelector : Behaviour
{
    /// <summary>How far the pick ray reaches, in world units.</summary>
    public const float PickDistance = 100f;

    public Camera? camera;

    /// <summary>The last pick ray.</summary>
    public Ray ray;

    /// <summary>The last pick hit.</summary>
    public RaycastHit hit;

    /// <summary>The piece currently held, if any.</summary>
    public PlugPiece? selectedObject;

    private readonly Action<Finger> fingerDown;
    private readonly Action<Finger> fingerUp;
    private int socketMask;
    private bool started;
    private bool listening;
    private bool releaseOnResume;

    public ObjectSelector()
    {
        fingerDown = OnFingerDown;
        fingerUp = OnFingerUp;
    }

    /// <summary>The pick uses the primary pointer, not the position of the finger that went down.</summary>
    public void OnFingerDown(Finger finger)
    {
        if (Paused)
        {
            return;
        }
        camera ??= Camera.Main;
        if (camera is null)
        {
            return;
        }
        ray = camera.ScreenPointToRay(GameInput.PointerPosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, PickDistance, SocketMask(), out hit))
        {
            return;
        }
        selectedObject = hit.Collider.GetComponent<PlugPiece>();
        selectedObject?.OnSelect();
    }

    public void OnFingerUp(Finger finger)
    {
        if (Paused)
        {
            releaseOnResume = selectedObject is not null;
            return;
        }
        Release();
    }

    /// <summary>Picks <paramref name="piece"/> as a finger going down on it would; the keys pick this way.</summary>
    public void Select(PlugPiece piece)
    {
        releaseOnResume = false;
        selectedObject = piece;
        piece.OnSelect();
    }

    /// <summary>Lets the held piece go, as a finger lifted would.</summary>
    public void Release()
    {
        releaseOnResume = false;
        selectedObject?.OnDeselect();
        selectedObject = null;
    }

    protected override void Start()
    {
        camera = Camera.Main;
        SocketMask();
        started = true;
        Listen();
    }

    // A selector switched back on listens again; before its first frame it waits for Start.
    protected override void OnEnable()
    {
        if (started)
        {
            Listen();
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            GameInput.FingerDown -= fingerDown;
            GameInput.FingerUp -= fingerUp;
            listening = false;
        }
    }

    protected override void Update()
    {
        if (selectedObject is null || Paused)
        {
            return;
        }
        if (releaseOnResume)
        {
            Release();
            return;
        }
        selectedObject.Move();
        selectedObject.CheckTarget();
    }

    private static bool Paused => WyckFramework.Game.GameManager.Instance?.IsPaused == true;

    // Looked up once, on the level's first frame: the lookup's name list is an array made per call.
    private int SocketMask() => socketMask != 0 ? socketMask : socketMask = LayerMask.GetMask(GameLayers.SocketName);

    private void Listen()
    {
        if (!listening)
        {
            GameInput.FingerDown += fingerDown;
            GameInput.FingerUp += fingerUp;
            listening = true;
        }
    }
}
