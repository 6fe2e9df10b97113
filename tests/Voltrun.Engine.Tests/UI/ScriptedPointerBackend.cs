using System.Numerics;
using Voltrun.Engine.Input;

namespace Voltrun.Engine.Tests.UI;

/// <summary>An input back end that reports one pointer held wherever the test puts it.</summary>
internal sealed class ScriptedPointerBackend : IInputBackend
{
    public Vector2? Held { get; set; }

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        if (Held is { } position)
        {
            pointersDown.Add(new PointerSample(0, position));
        }
    }
}
