using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+z). Screen points are pixels with the origin
/// at the top-left and y down, like <see cref="ScreenInfo"/> and pointer samples. The main camera follows the
/// top <see cref="CameraRig"/>, blending on a switch.
/// </summary>
public sealed class Camera : Behaviour
{
    private CameraRig? activeRig;
    private Vector3 blendFromPosition;
    private Quaternion blendFromRotation = Quaternion.Identity;
    private float blendFromFieldOfView;
    private float blendElapsed;
    private float blendDuration;
    private bool driven;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in world units.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Far clip distance in world units.</summary>
    public float Far { get; set; } = 500f;

    public Color BackgroundColor { get; set; } = new(0.62f, 0.74f, 0.9f);

    /// <summary>Width over height of the host's screen.</summary>
    public float Aspect
    {
        get
        {
            var screen = GameObject.Host.Screen;
            return screen.Height <= 0 ? 1f : screen.Width / (float)screen.Height;
        }
    }

    /// <summary>The main camera of the running host, or null.</summary>
    public static Camera? Main => GameHost.Current.Service<RenderScene>().MainCamera;

    /// <summary>The rig now driving this camera, or null.</summary>
    public CameraRig? ActiveRig => activeRig;

    /// <summary>True while moving from one rig's view to the next.</summary>
    public bool IsBlending => activeRig is not null && blendElapsed < blendDuration;

    /// <summary>Screen pixel (x right, y down) of a world point; z is its depth along the view in world units (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (right, up, forward) = Axes();
        var offset = world - Transform.Position;
        var depth = Vector3.Dot(offset, forward);
        var safeDepth = MathF.Abs(depth) < 1e-6f ? (depth < 0f ? -1e-6f : 1e-6f) : depth;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        var ndcX = Vector3.Dot(offset, right) / (safeDepth * tanHalf * Aspect);
        var ndcY = Vector3.Dot(offset, up) / (safeDepth * tanHalf);
        var screen = GameObject.Host.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (1f - ndcY) * 0.5f * screen.Height, depth);
    }

    /// <summary>The world point under screen pixel (x, y) at depth z world units along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        Transform.Position + ViewDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var through = ViewDirection(screenPoint);
        var direction = Vector3.Normalize(through);
        // "through" has unit depth, so the near plane lies Near of it away.
        return new Ray(Transform.Position + through * Near, direction);
    }

    /// <summary>
    /// The world box around everything the camera can show now: its position and the corners of its far plane.
    /// What lies outside it cannot be drawn, whichever way the camera looks.
    /// </summary>
    public Physics.Bounds ViewBounds()
    {
        var (right, up, forward) = Axes();
        var position = Transform.Position;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        var centre = position + forward * Far;
        var across = right * (Far * tanHalf * Aspect);
        var down = up * (Far * tanHalf);
        var min = position;
        var max = position;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = centre + ((corner & 1) == 0 ? across : -across) + ((corner & 2) == 0 ? down : -down);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return Physics.Bounds.FromMinMax(min, max);
    }

    /// <summary>True when the point lies beyond the near plane, in front of the camera.</summary>
    public bool IsInFront(Vector3 world) => Vector3.Dot(world - Transform.Position, Transform.Forward) > Near;

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Cameras.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Cameras.Add(this);

    protected internal override void OnDisable()
    {
        RenderScene.Of(this).Cameras.Remove(this);
        activeRig = null;
    }

    protected internal override void LateUpdate()
    {
        var scene = RenderScene.Of(this);
        if (scene.MainCamera != this)
        {
            return;
        }
        var rig = scene.TopRig;
        if (rig is null)
        {
            activeRig = null;
            return;
        }
        if (rig != activeRig)
        {
            // The first rig snaps; later switches blend from wherever the camera is now.
            var first = !driven;
            driven = true;
            activeRig = rig;
            blendFromPosition = Transform.Position;
            blendFromRotation = Transform.Rotation;
            blendFromFieldOfView = FieldOfView;
            blendElapsed = 0f;
            blendDuration = first ? 0f : MathF.Max(0f, rig.BlendTime);
        }
        else
        {
            blendElapsed += Time.DeltaTime;
        }
        var t = blendDuration <= 0f ? 1f : EaseInOut(Math.Clamp(blendElapsed / blendDuration, 0f, 1f));
        var target = rig.Transform;
        Transform.Position = Vector3.Lerp(blendFromPosition, target.Position, t);
        Transform.Rotation = Quaternion.Slerp(blendFromRotation, target.Rotation, t);
        FieldOfView = blendFromFieldOfView + (rig.FieldOfView - blendFromFieldOfView) * t;
    }

    /// <summary>Smooth start and stop: 0 → 0, 0.5 → 0.5, 1 → 1 with zero slope at both ends.</summary>
    internal static float EaseInOut(float t) => t * t * (3f - 2f * t);

    /// <summary>The view direction through a screen pixel, scaled to unit depth along forward.</summary>
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var (right, up, forward) = Axes();
        var screen = GameObject.Host.Screen;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        var ndcX = screen.Width <= 0 ? 0f : screenPoint.X / screen.Width * 2f - 1f;
        var ndcY = screen.Height <= 0 ? 0f : 1f - screenPoint.Y / screen.Height * 2f;
        return forward + right * (ndcX * tanHalf * Aspect) + up * (ndcY * tanHalf);
    }

    private (Vector3 Right, Vector3 Up, Vector3 Forward) Axes()
    {
        var rotation = Transform.Rotation;
        return (Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
    }
}
