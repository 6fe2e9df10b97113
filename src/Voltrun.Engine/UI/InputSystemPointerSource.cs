using System.Numerics;
using Voltrun.Engine.Input;

namespace Voltrun.Engine.UI;

/// <summary>The UI's primary pointer taken from the host's input model, which read the back end once this frame.</summary>
public sealed class InputSystemPointerSource(InputSystem input) : IUiPointerSource
{
    public bool ReadPrimary(out Vector2 position)
    {
        position = input.PointerPosition;
        return input.PointerHeld;
    }
}
