using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>The open raylib window's gamepads; raylib looks for pads every frame, so one plugged in mid-game shows up at once.</summary>
public sealed class RaylibGamepads : IGamepadSource
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float LeftStickX(int pad) => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
}
