using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>The gamepads the window sees this frame, numbered from 0.</summary>
public interface IGamepadSource
{
    bool IsAvailable(int pad);

    bool IsButtonDown(int pad, GamepadButton button);

    /// <summary>The left stick's sideways position, −1 (left) … +1 (right).</summary>
    float LeftStickX(int pad);
}
