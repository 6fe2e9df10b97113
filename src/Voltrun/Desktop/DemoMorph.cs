/*
 * Start keeps the object's renderer, and Update drives its weight by a sine of game time, one
 * cycle in about 3.1 seconds.
 */
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Breathes a renderer's first blend shape between 0 and 100.</summary>
public sealed class DemoMorph : Behaviour
{
    private MeshRenderer? target;

    protected override void Start() => target = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        // A null target fails this pattern too.
        if (target is { Mesh.BlendShapes.Count: > 0 })
        {
            target.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin(Time.GameTime * 2f));
        }
    }
}
