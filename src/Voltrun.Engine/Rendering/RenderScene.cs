namespace Voltrun.Engine.Rendering;

/// <summary>
/// The host's live render components (<c>host.Service&lt;RenderScene&gt;()</c>); components join on enable and
/// leave on disable, so the renderer walks flat lists each frame.
/// </summary>
public sealed class RenderScene
{
    public const string MainCameraTag = "MainCamera";

    public RenderList<MeshRenderer> Renderers { get; } = new();
    public RenderList<TextMesh3D> Texts { get; } = new();
    public RenderList<LineRenderer> Lines { get; } = new();
    public RenderList<ParticleBurst> Particles { get; } = new();
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<CameraRig> Rigs { get; } = new();
    public RenderList<Light> Lights { get; } = new();

    /// <summary>The earliest-enabled live camera tagged <see cref="MainCameraTag"/>, else the earliest-enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (any is null || camera.EnableOrder < any.EnableOrder)
                {
                    any = camera;
                }
                if (camera.CompareTag(MainCameraTag) && (tagged is null || camera.EnableOrder < tagged.EnableOrder))
                {
                    tagged = camera;
                }
            }
            return tagged ?? any;
        }
    }

    /// <summary>The earliest-enabled live light, or null (the renderer then uses the settings' sun).</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (var i = 0; i < Lights.Count; i++)
            {
                if (best is null || Lights[i].EnableOrder < best.EnableOrder)
                {
                    best = Lights[i];
                }
            }
            return best;
        }
    }

    /// <summary>The enabled rig with the highest priority; among equals the one enabled last.</summary>
    public CameraRig? TopRig
    {
        get
        {
            CameraRig? best = null;
            for (var i = 0; i < Rigs.Count; i++)
            {
                var rig = Rigs[i];
                if (best is null || rig.Priority > best.Priority || (rig.Priority == best.Priority && rig.EnableOrder > best.EnableOrder))
                {
                    best = rig;
                }
            }
            return best;
        }
    }

    internal static RenderScene Of(Scenes.Component component) => component.GameObject.Host.Service<RenderScene>();
}
