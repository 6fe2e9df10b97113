using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;

namespace GameAssets.Scripts;

/// <summary>
/// The host's switched-on spinners (<c>host.Service&lt;SpinnerSet&gt;()</c>). Once a frame, after the
/// components' Update, it turns those the main camera can show; with no main camera all of them, and none
/// while the host draws nothing.
/// </summary>
public sealed class SpinnerSet
{
    /// <summary>
    /// How far past the camera's view box a spinner still turns, in world units: the size of a spinning look,
    /// and what the camera may still move and shake later in the frame.
    /// </summary>
    public const float Margin = 4f;

    private readonly List<Spinner> spinners = [];
    private GameHost? host;

    public int Count => spinners.Count;

    internal void Add(Spinner spinner)
    {
        if (host is null)
        {
            host = spinner.GameObject.Host;
            host.Frames.EveryUpdate.Subscribe(_ => TurnThoseInView());
        }
        spinner.SetIndex = spinners.Count;
        spinners.Add(spinner);
    }

    internal void Remove(Spinner spinner)
    {
        var index = spinner.SetIndex;
        if (index < 0)
        {
            return;
        }
        var last = spinners[^1];
        spinners[index] = last;
        last.SetIndex = index;
        spinners.RemoveAt(spinners.Count - 1);
        spinner.SetIndex = -1;
    }

    private void TurnThoseInView()
    {
        if (host!.Renderer is null)
        {
            // Nothing is drawn (a headless run): no look needs turning, and one drawn later turns to its angle then.
            return;
        }
        var now = host.Clock.GameTime;
        var camera = host.Service<RenderScene>().MainCamera;
        if (camera is null)
        {
            for (var i = 0; i < spinners.Count; i++)
            {
                spinners[i].TurnAt(now);
            }
            return;
        }
        var view = camera.ViewBounds();
        var min = view.Min - new Vector3(Margin);
        var max = view.Max + new Vector3(Margin);
        for (var i = 0; i < spinners.Count; i++)
        {
            var spinner = spinners[i];
            var at = spinner.WorldPosition;
            if (at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y && at.Z >= min.Z && at.Z <= max.Z)
            {
                spinner.TurnAt(now);
            }
        }
    }
}
