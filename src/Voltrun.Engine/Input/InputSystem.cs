namespace Voltrun.Engine.Input;

/// <summary>The host's input state.</summary>
public sealed class InputSystem
{
    internal void BeginFrame(int frame) { }
}
