using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>The material of a pit's hole, one per host (<c>host.Service&lt;PitLook&gt;()</c>).</summary>
public sealed class PitLook
{
    public Material Hole { get; } = new("Pit", new Color(0.04f, 0.04f, 0.07f));
}
