using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Builds the bars that stand above track objects: a flat back with an empty fill just in front of it.</summary>
public static class ProgressBarBuilder
{
    /// <summary>
    /// Puts a back of <paramref name="backSize"/> and a fill of <paramref name="fillSize"/> (its full width and
    /// height) on <paramref name="holder"/>, and the bar that drives the fill.
    /// </summary>
    public static ProgressBar Add(Transform holder, Vector2 backSize, Vector2 fillSize, Material back, Material fill)
    {
        Shapes.Part("Back", holder, Mesh.Cube, Vector3.Zero, new Vector3(backSize, 0.06f), back);
        // The fill sits on its own track so the bar can move and stretch it along x alone.
        var track = new GameObject("Fill Track", holder).Transform;
        track.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var fillPart = Shapes.Part("Fill", track, Mesh.Cube, Vector3.Zero, new Vector3(fillSize, 0.04f), fill).Transform;
        var bar = holder.GameObject.AddComponent<ProgressBar>();
        bar.fill = fillPart;
        bar.width = fillSize.X;
        bar.FillAmount = 0f;
        return bar;
    }
}
