/*
 * Creates each material once, when the instance is constructed, and returns that same object on
 * every read, so changing a material's settings at run time changes everything drawn with it.
 */
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>The shared materials of the plug minigame, one set per host (<c>host.Service&lt;MinigameLook&gt;()</c>).</summary>
public sealed class MinigameLook
{
    public Material Board { get; } = new("Minigame Board", new Color(0.16f, 0.19f, 0.3f));
    public Material Frame { get; } = new("Minigame Frame", new Color(1f, 0.66f, 0.16f));
    public Material Cell { get; } = new("Cell", new Color(0.3f, 0.36f, 0.52f));
    /// <summary>
    /// Unlit keeps this green at its own brightness whatever the scene's lighting; the other
    /// materials here leave that flag at its default.
    /// </summary>
    public Material Highlight { get; } = new("Cell Highlight", new Color(0.45f, 1f, 0.55f)) { Unlit = true };
    public Material GunSocket { get; } = new("Gun Socket", new Color(0.95f, 0.8f, 0.2f));
    public Material Prong { get; } = new("Prong", new Color(0.85f, 0.85f, 0.9f));
    public Material Hole { get; } = new("Plug Hole", new Color(0.05f, 0.05f, 0.08f));
    public Material Turret { get; } = new("Turret", new Color(0.3f, 0.32f, 0.38f));
    public Material Barrel { get; } = new("Turret Barrel", new Color(0.12f, 0.12f, 0.14f));
    public Material Band { get; } = new("Conveyor Band", new Color(0.22f, 0.22f, 0.25f));
    public Material BandObject { get; } = new("Band Object", new Color(0.82f, 0.3f, 0.9f));
}
